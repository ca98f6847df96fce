using System.Globalization;
using System.Text;

namespace Zellapine.Game.Settings;

/// <summary>
/// The player's own settings, kept apart from the saved progress: sound volume, music, steering
/// sensitivity, full screen, colour patterns, the window's frame rate, vertical sync and smoothed
/// edges, and whether the steering hint has done its work. One
/// instance lives as a world service for the whole run; every change raises <see cref="Changed"/>,
/// which the host uses to write the settings file.
/// </summary>
public sealed class PlayerSettings
{
    public const int DefaultVolume = 80;
    public const int MinSensitivity = 50;
    public const int MaxSensitivity = 200;
    public const int SensitivityStep = 25;
    public const int VolumeStep = 10;

    private int volume = DefaultVolume;
    private bool music = true;
    private int sensitivity = 100;
    private bool fullScreen;
    private bool colourPatterns;
    private bool steerHintDone;
    private bool colourHintDone;
    private FrameRateCap frameRate = FrameRateCap.Sixty;
    private bool verticalSync = true;
    private AntiAliasing antiAliasing = AntiAliasing.Auto;
    private bool ghost = true;

    public event Action<PlayerSettings>? Changed;

    /// <summary>Sound volume, 0 to 100.</summary>
    public int Volume
    {
        get => volume;
        set => Set(ref volume, Math.Clamp(value, 0, 100));
    }

    public bool Music
    {
        get => music;
        set => Set(ref music, value);
    }

    /// <summary>Steering sensitivity in percent of the usual, 50 to 200.</summary>
    public int Sensitivity
    {
        get => sensitivity;
        set => Set(ref sensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public float SensitivityFactor => sensitivity / 100f;

    public bool FullScreen
    {
        get => fullScreen;
        set => Set(ref fullScreen, value);
    }

    /// <summary>A shape on every colour floor and cube, so colour levels play without colour vision.</summary>
    public bool ColourPatterns
    {
        get => colourPatterns;
        set => Set(ref colourPatterns, value);
    }

    /// <summary>The first-run steering hint has been followed and no longer shows.</summary>
    public bool SteerHintDone
    {
        get => steerHintDone;
        set => Set(ref steerHintDone, value);
    }

    /// <summary>The window's frame rate: 60, the monitor's refresh rate, or unlimited.</summary>
    public FrameRateCap FrameRate
    {
        get => frameRate;
        set => Set(ref frameRate, value);
    }

    /// <summary>Frames wait for the monitor's refresh before they show (no tearing).</summary>
    public bool VerticalSync
    {
        get => verticalSync;
        set => Set(ref verticalSync, value);
    }

    /// <summary>Smoothed edges; taken when the window opens, so a change counts from the next start.</summary>
    public AntiAliasing AntiAliasing
    {
        get => antiAliasing;
        set => Set(ref antiAliasing, value);
    }

    /// <summary>The see-through ball of the best finished run rolls beside the player's.</summary>
    public bool Ghost
    {
        get => ghost;
        set => Set(ref ghost, value);
    }

    /// <summary>The colour rule has been shown before a colour level's start and no longer shows.</summary>
    public bool ColourHintDone
    {
        get => colourHintDone;
        set => Set(ref colourHintDone, value);
    }

    /// <summary>
    /// Reads "key = value" lines ("#" starts a comment). What cannot be read keeps its default and is
    /// named in <paramref name="problems"/>, each with its line; the other lines still count.
    /// </summary>
    public static PlayerSettings Parse(string text, out List<string> problems)
    {
        var settings = new PlayerSettings();
        problems = [];
        var number = 0;
        foreach (var raw in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                problems.Add($"line {number}: expected \"key = value\", found \"{line}\"");
                continue;
            }

            var key = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            var ok = key switch
            {
                "volume" => TryNumber(value, 0, 100, v => settings.volume = v),
                "music" => TryFlag(value, v => settings.music = v),
                "sensitivity" => TryNumber(value, MinSensitivity, MaxSensitivity, v => settings.sensitivity = v),
                "fullscreen" => TryFlag(value, v => settings.fullScreen = v),
                "colour_patterns" => TryFlag(value, v => settings.colourPatterns = v),
                "steer_hint_done" => TryFlag(value, v => settings.steerHintDone = v),
                "colour_hint_done" => TryFlag(value, v => settings.colourHintDone = v),
                "frame_rate" => TryChoice(value, FrameRates, v => settings.frameRate = v),
                "vsync" => TryFlag(value, v => settings.verticalSync = v),
                "antialiasing" => TryChoice(value, AntiAliasings, v => settings.antiAliasing = v),
                "ghost" => TryFlag(value, v => settings.ghost = v),
                _ => (bool?)null,
            };
            if (ok is null)
            {
                problems.Add($"line {number}: unknown setting \"{key}\"");
            }
            else if (ok == false)
            {
                problems.Add($"line {number}: \"{value}\" is not a value for {key}");
            }
        }

        return settings;
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append("# Zellapine player settings (the game writes this file; saved progress is kept elsewhere)\n");
        text.Append(CultureInfo.InvariantCulture, $"volume = {volume}\n");
        text.Append(CultureInfo.InvariantCulture, $"music = {Flag(music)}\n");
        text.Append(CultureInfo.InvariantCulture, $"sensitivity = {sensitivity}\n");
        text.Append(CultureInfo.InvariantCulture, $"fullscreen = {Flag(fullScreen)}\n");
        text.Append(CultureInfo.InvariantCulture, $"colour_patterns = {Flag(colourPatterns)}\n");
        text.Append(CultureInfo.InvariantCulture, $"steer_hint_done = {Flag(steerHintDone)}\n");
        text.Append(CultureInfo.InvariantCulture, $"colour_hint_done = {Flag(colourHintDone)}\n");
        text.Append(CultureInfo.InvariantCulture, $"frame_rate = {NameOf(FrameRates, frameRate)}  # 60, display or unlimited\n");
        text.Append(CultureInfo.InvariantCulture, $"vsync = {Flag(verticalSync)}\n");
        text.Append(CultureInfo.InvariantCulture, $"antialiasing = {NameOf(AntiAliasings, antiAliasing)}  # auto, on or off (from the next start)\n");
        text.Append(CultureInfo.InvariantCulture, $"ghost = {Flag(ghost)}\n");
        return text.ToString();
    }

    private static readonly (string Name, FrameRateCap Value)[] FrameRates =
    [
        ("60", FrameRateCap.Sixty),
        ("display", FrameRateCap.Display),
        ("unlimited", FrameRateCap.Unlimited),
    ];

    private static readonly (string Name, AntiAliasing Value)[] AntiAliasings =
    [
        ("auto", AntiAliasing.Auto),
        ("on", AntiAliasing.On),
        ("off", AntiAliasing.Off),
    ];

    private static string Flag(bool on) => on ? "on" : "off";

    private static string NameOf<T>((string Name, T Value)[] choices, T value) =>
        choices.First(c => EqualityComparer<T>.Default.Equals(c.Value, value)).Name;

    private static bool TryChoice<T>(string value, (string Name, T Value)[] choices, Action<T> set)
    {
        foreach (var (name, choice) in choices)
        {
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
            {
                set(choice);
                return true;
            }
        }

        return false;
    }

    private static bool TryNumber(string value, int min, int max, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            return false;
        }

        set(n);
        return true;
    }

    private static bool TryFlag(string value, Action<bool> set)
    {
        switch (value.ToLowerInvariant())
        {
            case "on" or "true" or "yes" or "1":
                set(true);
                return true;
            case "off" or "false" or "no" or "0":
                set(false);
                return true;
            default:
                return false;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed?.Invoke(this);
    }
}
