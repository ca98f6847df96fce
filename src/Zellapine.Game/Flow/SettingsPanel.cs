using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Flow;

/// <summary>
/// The settings panel, opened from the start panel and the pause card: volume and sensitivity in
/// steps, music, full screen, colour patterns and the ghost run switched on and off, DONE (or the back key) to close.
/// DISPLAY opens the window's page over it: the frame rate and smoothed edges stepped through their
/// choices, vertical sync switched, BACK (or the back key) to return to the card.
/// Every change is the player's setting at once (the host saves it); nothing here touches the saved
/// progress.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Text? volumeTxt;

    public Text? musicTxt;

    public Text? sensitivityTxt;

    public Text? fullScreenTxt;

    public Text? patternsTxt;

    public Text? ghostTxt;

    /// <summary>The settings card itself, put away while the display page stands in its place.</summary>
    public SceneObject? card;

    /// <summary>The display page, in the card's place; it closes with the settings.</summary>
    public SceneObject? displayPage;

    public Text? frameRateTxt;

    public Text? verticalSyncTxt;

    public Text? antiAliasingTxt;

    /// <summary>A switch's pill while on and while off: they must never look alike.</summary>
    public Color onColour = new(0.16f, 0.74f, 0.55f);

    public Color offColour = new(0.36f, 0.39f, 0.52f);

    private PlayerSettings Settings => GameSettings.Of(World);

    protected override void OnEnabled() => Show();

    protected override void Tick() => Show();

    /// <summary>Opens on the card itself, never on a display page left open behind it.</summary>
    public void Open()
    {
        CloseDisplay();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        CloseDisplay();
        SceneObject.SetActive(false);
    }

    public void OpenDisplay()
    {
        card?.SetActive(false);
        displayPage?.SetActive(true);
    }

    public void CloseDisplay()
    {
        displayPage?.SetActive(false);
        card?.SetActive(true);
    }

    public void VolumeDown() => Settings.Volume -= PlayerSettings.VolumeStep;

    public void VolumeUp() => Settings.Volume += PlayerSettings.VolumeStep;

    public void ToggleMusic() => Settings.Music = !Settings.Music;

    public void SensitivityDown() => Settings.Sensitivity -= PlayerSettings.SensitivityStep;

    public void SensitivityUp() => Settings.Sensitivity += PlayerSettings.SensitivityStep;

    public void ToggleFullScreen() => Settings.FullScreen = !Settings.FullScreen;

    public void TogglePatterns() => Settings.ColourPatterns = !Settings.ColourPatterns;

    public void ToggleGhost() => Settings.Ghost = !Settings.Ghost;

    public void NextFrameRate() => Settings.FrameRate = Settings.FrameRate switch
    {
        FrameRateCap.Sixty => FrameRateCap.Display,
        FrameRateCap.Display => FrameRateCap.Unlimited,
        _ => FrameRateCap.Sixty,
    };

    public void ToggleVerticalSync() => Settings.VerticalSync = !Settings.VerticalSync;

    public void NextAntiAliasing() => Settings.AntiAliasing = Settings.AntiAliasing switch
    {
        AntiAliasing.Auto => AntiAliasing.On,
        AntiAliasing.On => AntiAliasing.Off,
        _ => AntiAliasing.Auto,
    };

    private void Show()
    {
        var s = Settings;
        Set(volumeTxt, s.Volume.ToString(CultureInfo.InvariantCulture) + "%");
        Switch(musicTxt, s.Music);
        Set(sensitivityTxt, s.Sensitivity.ToString(CultureInfo.InvariantCulture) + "%");
        Switch(fullScreenTxt, s.FullScreen);
        Switch(patternsTxt, s.ColourPatterns);
        Switch(ghostTxt, s.Ghost);
        Set(frameRateTxt, s.FrameRate switch
        {
            FrameRateCap.Sixty => "60 FPS",
            FrameRateCap.Display => "MONITOR",
            _ => "UNLIMITED",
        });
        Switch(verticalSyncTxt, s.VerticalSync);
        Set(antiAliasingTxt, s.AntiAliasing switch
        {
            AntiAliasing.Auto => "AUTO",
            AntiAliasing.On => "ON",
            _ => "OFF",
        });
    }

    /// <summary>A switch says ON or OFF on its pill, and the pill takes the colour of that state.</summary>
    private void Switch(Text? text, bool on)
    {
        Set(text, on ? "ON" : "OFF");
        if (text?.SceneObject.Parent?.Get<Image>() is { } pill)
        {
            pill.Color = on ? onColour : offColour;
        }
    }

    private static void Set(Text? text, string content)
    {
        if (text is not null && text.Content != content)
        {
            text.Content = content;
        }
    }
}
