using System.Runtime.InteropServices;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// Which OpenGL renderer the window got, read once it is open, and whether it draws in software (a
/// virtual screen, a machine without a graphics driver), where multisampling costs close to half of a frame.
/// </summary>
internal static partial class OpenGlRenderer
{
    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "basic render", "swiftshader"];

    /// <summary>The renderer's name, or null when it cannot be read (no current context, no library).</summary>
    public static string? Name()
    {
        try
        {
            var text = OperatingSystem.IsWindows() ? WindowsGetString(GlRenderer) : LinuxGetString(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Null (unknown) counts as software: smoothing is then left off, the cheaper mistake.</summary>
    public static bool IsSoftware(string? name) =>
        name is null || SoftwareNames.Any(n => name.Contains(n, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr LinuxGetString(int name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr WindowsGetString(int name);
}
