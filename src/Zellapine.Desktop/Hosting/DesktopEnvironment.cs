namespace Zellapine.Desktop.Hosting;

/// <summary>The parts of the machine the program looks at before it starts, replaceable in tests.</summary>
internal sealed record DesktopEnvironment(
    Func<string, string?> Variable,
    Func<string, bool> PathExists,
    bool IsLinux,
    string HomeFolder,
    string LocalAppDataFolder)
{
    public static DesktopEnvironment Current() => new(
        Environment.GetEnvironmentVariable,
        path => File.Exists(path) || Directory.Exists(path),
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}
