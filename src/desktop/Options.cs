/*
 * Turns the command line into a save folder and a help flag, or throws a UsageException, which
 * ends the program with exit code 2.
 */
namespace Skyfist.Desktop;

/// <summary>The command line cannot be understood. The message is one line.</summary>
public sealed class UsageException(string message) : Exception(message);

public sealed record Options(string DataFolder, bool ShowHelp = false)
{
    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet.
    /// </summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Skyfist");

    public static string Help => $"""
        Usage: Skyfist [options]

          --data-dir DIR   keep the save in DIR instead of {DefaultDataFolder}
          --help           show this list
        """;

    /// <summary>
    /// Recurses on the words after each folder, then sets its own over the result, so the first of
    /// two wins: "--data-dir a --data-dir b" gives a. Words after --help are not checked.
    /// </summary>
    public static Options Parse(ReadOnlySpan<string> words) => words switch
    {
        [] => new(DefaultDataFolder),
        ["--help" or "-h", ..] => new(DefaultDataFolder, ShowHelp: true),
        ["--data-dir", { Length: > 0 } folder, .. var rest] when !folder.StartsWith("--") => Parse(rest) with { DataFolder = folder },
        ["--data-dir", ..] => throw new UsageException("--data-dir needs a folder."),
        [var other, ..] => throw new UsageException($"Unknown option {other}. --help lists the options."),
    };
}
