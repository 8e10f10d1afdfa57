using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>
/// Asks the X server that a display name points at whether it answers. A name left over from a session that has
/// ended points at none, and the window library then goes on without a window that anyone can see.
/// </summary>
internal static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    /// <summary>Whether a server answers at the name; true where the X library is missing and no one can tell.</summary>
    public static bool Answers(string name)
    {
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0)
                return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
