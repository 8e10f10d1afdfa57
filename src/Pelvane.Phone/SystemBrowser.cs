using System.ComponentModel;
using System.Diagnostics;

namespace Pelvane.Phone;

/// <summary>Opens a web page in the desktop's browser.</summary>
internal static class SystemBrowser
{
    /// <summary>The address is one argument of the opener and never passes through a shell.</summary>
    public static void Open(Uri address)
    {
        try
        {
            Process
                .Start(new ProcessStartInfo("xdg-open", [address.AbsoluteUri]) { UseShellExecute = false })
                ?.Dispose();
            Toast.Show("phone_browser_opened");
        }
        catch (Win32Exception)
        {
            Host.Clipboard.Text = address.AbsoluteUri;
            Toast.Show("phone_browser_missing");
        }
    }
}
