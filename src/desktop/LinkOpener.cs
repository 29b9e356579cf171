using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyfist.Desktop;

/// <summary>Hands web and store addresses to the system.</summary>
public static partial class LinkOpener
{
    /// <summary>The program that opens an address, given it as its only argument; null for an address that is not opened.</summary>
    public static ProcessStartInfo? Command(string address)
    {
        if (!Openable().IsMatch(address)) return null;

        // On Windows this is no command interpreter, but the call that looks up the address's handler.
        return OperatingSystem.IsWindows()
            ? new(address) { UseShellExecute = true }
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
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

    [GeneratedRegex("""^(https?|market)://[^\s"\p{C}]+\z""")]
    private static partial Regex Openable();
}
