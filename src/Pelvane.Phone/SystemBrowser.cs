using System.ComponentModel;
using System.Diagnostics;

namespace Pelvane.Phone;

/// <summary>Opens a web page in the desktop's browser, and tells the player when none opened it.</summary>
public static class SystemBrowser
{
    /// <summary>How long the failure stays up: it holds an address, which takes longer to read than a word.</summary>
    private const float FailureSeconds = 5;

    /// <summary>The address is one argument of the opener and never passes through a shell.</summary>
    /// <param name="opener">The program that hands the address to the browser.</param>
    public static void Open(Uri address, string opener = "xdg-open")
    {
        Process? started;
        try
        {
            started = Process.Start(new ProcessStartInfo(opener, [address.AbsoluteUri]) { UseShellExecute = false });
        }
        catch (Win32Exception)
        {
            started = null;
        }
        if (started is null)
        {
            TellNotOpened(address);
            return;
        }
        Toast.Show("phone_browser_opened");
        _ = TellIfRefused(started, address);
    }

    // An opener that finds no browser says so only by its exit code, a moment after it started.
    private static async Task TellIfRefused(Process opener, Uri address)
    {
        using (opener)
        {
            await opener.WaitForExitAsync();
            if (opener.ExitCode != 0)
                MainThread.Post(() => TellNotOpened(address));
        }
    }

    private static void TellNotOpened(Uri address)
    {
        Host.Clipboard.Text = address.AbsoluteUri;
        TipsManager.Instance.showTipOnce(
            Texts.Get("phone_browser_missing", address.AbsoluteUri),
            Toast.Position,
            false,
            FailureSeconds
        );
    }
}
