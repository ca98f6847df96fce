namespace Zellapine.Engine;

/// <summary>
/// Makes its object's widget pressable. A click is a press and a release inside the button; the bound
/// operations then run, in the order they were bound. A button that is not interactable looks dimmed and
/// takes no clicks, but still stops the pointer (it is part of the interface).
/// </summary>
public sealed class Button : Component
{
    private readonly List<(string Name, Action Call)> bindings = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The pointer went down on this button and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over this button (topmost).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The main button of its card: the keyboard focus starts on it when the card comes up.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The card's way out or its "no": the back key presses it while its card is up.</summary>
    public bool IsCancel { get; set; }

    /// <summary>
    /// What the focus outlines and where a key press aims, for a button bigger than what the player reads
    /// as it (a full-screen start control and its hint); the button's own widget when not set.
    /// </summary>
    public Widget? FocusFrame { get; set; }

    public IEnumerable<string> BoundOperations => bindings.Select(b => b.Name);

    /// <summary>
    /// Binds a public operation without arguments of a behaviour, by name, as a scene does. The name is
    /// resolved here: a behaviour without that operation fails when the scene is built, not when pressed.
    /// </summary>
    public Button Bind(Behaviour target, string operation)
    {
        bindings.Add((operation, OperationBinder.Bind(target, operation, includeNonPublic: false)));
        return this;
    }

    /// <summary>Binds any action (engine widgets, tests).</summary>
    public Button Bind(string name, Action call)
    {
        bindings.Add((name, call));
        return this;
    }

    public void ClearBindings() => bindings.Clear();

    /// <summary>Runs the bound operations as a click would.</summary>
    public void Click()
    {
        if (World.Sound.ButtonClip is { } sound)
        {
            World.Sound.Play(sound);
        }

        foreach (var (_, call) in bindings.ToArray())
        {
            call();
        }
    }

    /// <summary>Shown on screen and able to take a click.</summary>
    public bool IsClickable => Interactable && SceneObject.ActiveInHierarchy && SceneObject.Get<Widget>() is { IsShown: true };
}
