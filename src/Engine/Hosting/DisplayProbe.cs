using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Tells whether a window can be opened. Raylib aborts the process when it finds no display, so
/// the host asks first: on Linux an X display must open (or a Wayland socket be named).
/// </summary>
internal static partial class DisplayProbe
{
    public static bool HasDisplay(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0)
            {
                reason = $"the X display \"{display}\" can't be opened";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X client library (libX11) is missing";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
