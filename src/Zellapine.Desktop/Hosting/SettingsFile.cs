using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// settings.txt in the data folder: the player's settings, apart from the saved progress. Read once
/// at start; written again after every change. A file that cannot be read in full is reported, kept
/// beside it as settings.txt.bad, and what could be read stays (the rest takes its defaults).
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.txt";

    public static PlayerSettings Load(string dataDirectory, Action<string> report)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (DataFile.NotAPlainFile(path) is { } what)
        {
            report(DataFile.Refusal(path, what, "playing with the default settings, and changes to them are not saved"));
            return new PlayerSettings();
        }

        PlayerSettings settings;
        try
        {
            if (!File.Exists(path))
            {
                settings = new PlayerSettings();
            }
            else
            {
                settings = PlayerSettings.Parse(File.ReadAllText(path), out var problems);
                if (problems.Count > 0)
                {
                    File.Copy(path, path + ".bad", overwrite: true);
                    report($"Settings file {path} has mistakes ({string.Join("; ", problems)}); those settings are back to their defaults, the others are kept. The old file is {FileName}.bad.");
                    Save(path, settings, report);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Cannot read the settings file {path} ({e.Message}); playing with the default settings.");
            settings = new PlayerSettings();
        }

        settings.Changed += s => Save(path, s, report);
        return settings;
    }

    /// <summary>
    /// The settings as they stand in the file, read without reporting or repairing anything (the
    /// window's flags are taken from them before the game exists); defaults for what cannot be read.
    /// </summary>
    public static PlayerSettings Peek(string dataDirectory)
    {
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            return File.Exists(path) && DataFile.NotAPlainFile(path) is null ? PlayerSettings.Parse(File.ReadAllText(path), out _) : new PlayerSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PlayerSettings();
        }
    }

    private static void Save(string path, PlayerSettings settings, Action<string> report)
    {
        try
        {
            // Written beside and moved over, so a crash mid-write never leaves half a file.
            var temporary = path + ".new";
            File.WriteAllText(temporary, settings.ToText());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Cannot save the settings to {path}: {e.Message}");
        }
    }
}
