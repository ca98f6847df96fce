/*
 * Bundles the two results of making a level into one value. Only Objects and Menus are stored; the
 * other properties read through to Objects at each access, so they hold no copy that could
 * disagree with it.
 */
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>A level scene as built and wired: its furniture and the dialogs the wiring added.</summary>
public sealed class BuiltLevel(LevelObjects objects, MenuDialogs menus)
{
    public LevelObjects Objects { get; } = objects;

    public MenuDialogs Menus { get; } = menus;

    public Scene Scene => Objects.Scene;

    public LevelFile Level => Objects.Level;

    public int BuildIndex => Objects.BuildIndex;

    public SceneObject LevelRoot => Objects.LevelRoot;

    public BallParts Player => Objects.Player;

    public CameraParts Cameras => Objects.Cameras;

    public HudParts Display => Objects.Display;

    public PanelParts Panels => Objects.Panels;

    public PlayParts Play => Objects.Play;

    public TrackParts Track => Objects.Track;

    /// <summary>
    /// May be null, so callers need a path for a level without a start colour.
    /// </summary>
    public string? StartColour => Objects.StartColour;
}
