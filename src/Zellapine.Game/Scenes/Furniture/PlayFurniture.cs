using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// What a level needs to play well at a desktop: the pause button and the progress bar on the
/// heads-up display, the first-run steering hint, the settings button on the start panel, the pause
/// card and the settings panel. The pause card and the settings panel lie over every other panel.
/// </summary>
internal static class PlayFurniture
{
    public const int PauseOrder = 14;
    public const int SettingsOrder = 15;

    /// <summary>Under the level pill, left of the best score.</summary>
    public static readonly UiRect PauseButtonRect = new(40f, 190f, 130f, 90f);

    /// <summary>Beside the level pill, right of the title's level, clear of the road the player taps.</summary>
    public static readonly UiRect SettingsButtonRect = new(770f, 495f, 270f, 90f);

    /// <summary>Under the heads-up display, above the start panel's title and every card.</summary>
    public static readonly UiRect ProgressRect = new(190f, 282f, 700f, 20f);

    private const float RowTop = 200f;
    private const float RowHeight = 160f;
    private const float SettingsWidth = 940f;
    private const float FootTop = RowTop + (6f * RowHeight) + 60f;

    public static PlayParts Build(LevelBuild build, HudParts hud, PanelParts panels)
    {
        var scene = build.Scene;
        var pause = UiKit.Button(hud.Hud, "Pause Button", PauseButtonRect, "II", UiPalette.Pill, fontSize: 48f);

        var track = UiKit.Panel(hud.Hud, "Progress Track", ProgressRect, UiPalette.Pill, 10f, stopsPointer: false).SceneObject;
        var fill = UiKit.Panel(track, "Progress Fill", new UiRect(0f, 0f, ProgressRect.Width, ProgressRect.Height), UiPalette.Go, 10f, stopsPointer: false);
        fill.FillAmount = 0f;

        var hint = UiKit.Panel(hud.ScreenCanvas, "Steer Hint", new UiRect(120f, 1290f, 840f, 200f), UiPalette.Ink.WithAlpha(0.8f), 60f, stopsPointer: false).SceneObject;
        UiKit.Label(hint, "Arrows", new UiRect(0f, 20f, 840f, 90f), "\u2190   STEER   \u2192", 72f, UiPalette.Gold, bold: true);
        UiKit.Label(hint, "How", new UiRect(0f, 112f, 840f, 64f), "HOLD AND DRAG, OR PRESS A / D", 40f, UiPalette.Light, bold: true);
        hint.SetActive(false);
        var settingsButton = UiKit.Button(panels.StartPanel, "Settings Button", SettingsButtonRect, "SETTINGS", UiPalette.Ink, fontSize: 40f);

        var card = Pause(scene);
        var (settings, rows) = Settings(scene);
        var (display, displayRows) = Display(scene);
        return new PlayParts
        {
            PauseButton = pause,
            ProgressFill = fill,
            SteerHint = hint,
            SettingsButton = settingsButton,
            PauseCard = card.Panel,
            ResumeButton = card.Resume,
            PauseSettingsButton = card.Settings,
            PauseRestartButton = card.Restart,
            SettingsPanel = settings,
            SettingsRows = rows,
            DisplayPanel = display,
            DisplayRows = displayRows,
        };
    }

    private static (SceneObject Panel, Button Resume, Button Settings, Button Restart) Pause(Scene scene)
    {
        var panel = UiKit.Screen(scene, "Pause Card", PauseOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 600f, 860f, 670f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(0f, 50f, 860f, 120f), "PAUSED", 100f, UiPalette.Ink, bold: true);
        var resume = UiKit.Button(card, "Resume Button", new UiRect(90f, 210f, 680f, 150f), "RESUME", UiPalette.Go, fontSize: 64f).Main().WayOut();
        var settings = UiKit.Button(card, "Settings Button", new UiRect(90f, 390f, 325f, 120f), "SETTINGS", UiPalette.Cool, fontSize: 44f);
        var restart = UiKit.Button(card, "Restart Button", new UiRect(445f, 390f, 325f, 120f), "RESTART", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f);
        UiKit.Label(card, "Hint", new UiRect(0f, 570f, 860f, 60f), "P OR ESC TO RESUME", 38f, UiPalette.InkSoft, bold: true);
        panel.SetActive(false);
        return (panel, resume, settings, restart);
    }

    private static (SceneObject Panel, SettingsRows Rows) Settings(Scene scene)
    {
        var panel = UiKit.Screen(scene, "Settings Panel", SettingsOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 240f, SettingsWidth, 1460f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(0f, 50f, SettingsWidth, 120f), "SETTINGS", 96f, UiPalette.Ink, bold: true);
        var rows = new SettingsRows(
            Stepper(card, 0, "VOLUME"),
            Toggle(card, 1, "MUSIC"),
            Stepper(card, 2, "STEERING"),
            Toggle(card, 3, "FULL SCREEN"),
            Toggle(card, 4, "COLOUR SHAPES"),
            Toggle(card, 5, "GHOST RUN"),
            UiKit.Button(card, "Display Button", new UiRect(100f, FootTop, 350f, 150f), "DISPLAY", UiPalette.Cool, fontSize: 56f),
            UiKit.Button(card, "Done Button", new UiRect(490f, FootTop, 350f, 150f), "DONE", UiPalette.Go, fontSize: 64f).Main().WayOut());
        panel.SetActive(false);
        return (panel, rows);
    }

    /// <summary>
    /// The window's own settings on a page of their own, at the settings' order (built after them, so it
    /// lies on top) and on a clear backdrop: the settings' dimmer stays under it while their card is put
    /// away. BACK or the back key brings the card back.
    /// </summary>
    private static (SceneObject Panel, DisplayRows Rows) Display(Scene scene)
    {
        var panel = UiKit.Screen(scene, "Display Panel", SettingsOrder, UiPalette.Dim.WithAlpha(0f));
        var card = UiKit.Card(panel, "Card", 240f, SettingsWidth, 1120f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(0f, 50f, SettingsWidth, 120f), "DISPLAY", 96f, UiPalette.Ink, bold: true);
        var rows = new DisplayRows(
            Choice(card, 0, "FRAME RATE"),
            Toggle(card, 1, "VSYNC"),
            // Smoothing is fixed when the window opens: the row says so under its name.
            Choice(card, 2, "SMOOTH EDGES", note: "FROM THE NEXT START"),
            UiKit.Button(card, "Back Button", new UiRect(130f, RowTop + (3f * RowHeight) + 200f, 680f, 150f), "BACK", UiPalette.Go, fontSize: 64f).Main().WayOut());
        UiKit.Label(card, "Hint", new UiRect(40f, RowTop + (3f * RowHeight) + 30f, SettingsWidth - 80f, 120f), "THE FRAME RATE AND VSYNC\nCHANGE AT ONCE", 40f, UiPalette.InkSoft, bold: true);
        panel.SetActive(false);
        return (panel, rows);
    }

    private static SceneObject Row(SceneObject card, int index, string label, string? note = null)
    {
        const float height = RowHeight - 24f;
        var row = UiKit.Panel(card, label, new UiRect(40f, RowTop + (index * RowHeight), SettingsWidth - 80f, height), UiPalette.Quiet, 40f, stopsPointer: false).SceneObject;
        var name = note is null ? new UiRect(36f, 0f, 420f, height) : new UiRect(36f, 8f, 420f, 80f);
        UiKit.Label(row, "Label", name, label, 46f, UiPalette.Ink, bold: true, TextAlign.Left);
        if (note is not null)
        {
            UiKit.Label(row, "Note", new UiRect(36f, 80f, 420f, 44f), note, 30f, UiPalette.InkSoft, bold: true, TextAlign.Left);
        }

        return row;
    }

    private static SettingsRow Stepper(SceneObject card, int index, string label)
    {
        var row = Row(card, index, label);
        var down = UiKit.Button(row, "Down", new UiRect(440f, 18f, 100f, 100f), "-", UiPalette.Ink, fontSize: 72f);
        var value = UiKit.Label(row, "Value", new UiRect(540f, 0f, 180f, RowHeight - 24f), "", 50f, UiPalette.Ink, bold: true);
        var up = UiKit.Button(row, "Up", new UiRect(720f, 18f, 100f, 100f), "+", UiPalette.Ink, fontSize: 64f);
        return new SettingsRow(value, down, up);
    }

    /// <summary>A row whose one wide button steps through a few named choices.</summary>
    private static SettingsRow Choice(SceneObject card, int index, string label, string? note = null)
    {
        var row = Row(card, index, label, note);
        var button = UiKit.Button(row, "Choice", new UiRect(480f, 18f, 340f, 100f), "", UiPalette.Cool, fontSize: 50f);
        var value = button.SceneObject.GetChild(0).Require<Text>();
        return new SettingsRow(value, button, null);
    }

    private static SettingsRow Toggle(SceneObject card, int index, string label)
    {
        var row = Row(card, index, label);
        var button = UiKit.Button(row, "Switch", new UiRect(560f, 18f, 260f, 100f), "", UiPalette.Cool, fontSize: 50f);
        var value = button.SceneObject.GetChild(0).Require<Text>();
        return new SettingsRow(value, button, null);
    }
}
