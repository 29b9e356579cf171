using System.Text.Json;
using System.Xml;

namespace Skyfist.Engine;

/// <summary>A file of the content folder is missing or broken. The message is one line, fit to show a player.</summary>
public sealed class ContentException(string file, string problem) : Exception($"{file}: {problem.ReplaceLineEndings(" ")}")
{
    /// <summary>Runs a reader on a file and blames the file for whatever bad data makes it throw.</summary>
    public static T Guard<T>(string file, Func<string, T> read)
    {
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(file, "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or XmlException
            or FormatException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            throw new ContentException(file, e.Message);
        }
    }
}
