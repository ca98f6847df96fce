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
        // As the machine names them, whether or not they exist: the data folder decides what to make of that.
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
}
