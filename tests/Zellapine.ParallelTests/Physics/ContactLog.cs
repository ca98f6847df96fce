using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

/// <summary>Writes down every trigger enter it hears of, and can react to one.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entered { get; } = [];

    /// <summary>Everything in order: "start" and the names of objects entered.</summary>
    public List<string> Events { get; } = [];

    public Action<ContactLog, SceneObject>? OnEnter { get; set; }

    protected internal override void Start() => Events.Add("start");

    protected internal override void TriggerEnter(SceneObject other)
    {
        Entered.Add(other.Name);
        Events.Add(other.Name);
        OnEnter?.Invoke(this, other);
    }
}
