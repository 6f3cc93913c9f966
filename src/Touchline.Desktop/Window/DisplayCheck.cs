using System.Runtime.InteropServices;

namespace Touchline.Desktop.Window;

/// <summary>
/// Finds out, before the drawing library is touched, whether a window can open: on Linux opening one without an
/// X display kills the process, so we try the display ourselves first.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "no X display (DISPLAY is not set; the window needs X or XWayland). Run with --headless, or under xvfb-run."
                : "no display to open the window on (DISPLAY is not set). Run with --headless, or under xvfb-run.";
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot connect to the X display '{display}'. Run with --headless, or under xvfb-run.";
            // Without GLX the library's window creation fails and it crashes right after.
            bool gl = XQueryExtension(handle, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(handle);
            return gl ? null : $"the X display '{display}' offers no OpenGL (GLX extension missing). Run with --headless.";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing, so no window can open. Install libx11-6, or run with --headless.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
