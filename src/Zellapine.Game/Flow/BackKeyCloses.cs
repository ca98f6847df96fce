using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// Scene glue on a panel: while the panel shows, the back key does what the panel's own way out does
/// (when <see cref="Allowed"/> says it may yet).
/// </summary>
public sealed class BackKeyCloses : Behaviour
{
    public Action? Close { get; set; }

    public Func<bool>? Allowed { get; set; }

    protected override void Tick()
    {
        if (Input.BackPressed && (Allowed?.Invoke() ?? true))
        {
            Close?.Invoke();
        }
    }
}
