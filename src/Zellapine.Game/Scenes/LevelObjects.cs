using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// A furnished level scene, for the wiring steps: the parts each builder returned (ball, cameras,
/// heads-up display, panels, desktop play, track). Every object here exists when the wiring runs; none
/// is live yet (the scene applies them at its first frame). A new object of the furniture is a member of
/// the part its builder returns, required, so a builder that forgets it does not compile.
/// </summary>
public sealed class LevelObjects
{
    public required Scene Scene { get; init; }

    public required LevelFile Level { get; init; }

    public int BuildIndex => Scene.BuildIndex;

    /// <summary>The object holding the parsed level (<see cref="LevelContent"/>); a good home for scene-wide behaviours.</summary>
    public required SceneObject LevelRoot { get; init; }

    /// <summary>The ball and its children.</summary>
    public required BallParts Player { get; init; }

    public required CameraParts Cameras { get; init; }

    /// <summary>The heads-up display, the on-screen texts and the praise texts.</summary>
    public required HudParts Display { get; init; }

    public required PanelParts Panels { get; init; }

    /// <summary>Desktop play: pause, settings, progress, the steering hint.</summary>
    public required PlayParts Play { get; init; }

    public required TrackParts Track { get; init; }

    /// <summary>Colour levels: the ball's colour when the run starts ("blue", "pink", "yellow"); null elsewhere.</summary>
    public string? StartColour => Level.StartColour;
}
