using System.ComponentModel;
using System.Diagnostics;

namespace Pelvane.Phone;

/// <summary>Opens a web page in the desktop's browser, and tells the player when none opened it.</summary>
public static class SystemBrowser
{
    /// <summary>How long the failure stays up: it holds an address, which takes longer to read than a word.</summary>
    private const float FailureSeconds = 5;

    private const string OpeningText = "phone_browser_opened";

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
        Toast.Show(OpeningText);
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
        // The word that the page was opening is taken back: beside the failure it read as both at once.
        string opening = Texts.Get(OpeningText);
        TipsManager
            .Instance.tips1List.Where(toast => toast.IsAlive() && toast.Says(opening))
            .ToList()
            .ForEach(toast => toast.OnFinish());
        Host.Clipboard.Text = address.AbsoluteUri;
        TipsManager.Instance.showTipOnce(
            Texts.Get("phone_browser_missing", address.AbsoluteUri),
            Toast.Position,
            false,
            FailureSeconds
        );
    }
}
