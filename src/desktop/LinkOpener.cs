using System.ComponentModel;
using System.Diagnostics;

namespace Skyfist.Desktop;

/// <summary>Hands web and store addresses to the system.</summary>
public static class LinkOpener
{
    /// <summary>The program that opens an address, given it as its only argument; null for an address that is not opened.</summary>
    public static ProcessStartInfo? Command(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market")) return null;

        // On Windows this is no command interpreter, but the call that looks up the address's handler.
        return OperatingSystem.IsWindows()
            ? new(uri.AbsoluteUri) { UseShellExecute = true }
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [uri.AbsoluteUri]);
    }

    public static void Open(string address)
    {
        if (Command(address) is not { } command) return;
        Task.Run(() =>
        {
            try
            {
                Process.Start(command)?.Dispose();
            }
            catch (Win32Exception e)
            {
                Console.Error.WriteLine($"Cannot open {address}: {e.Message}");
            }
        });
    }
}
