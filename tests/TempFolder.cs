/*
 * Gives a test a new folder on disk, which lasts until Dispose deletes it with its contents.
 */
namespace Skyfist.Tests;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("skyfist-").FullName;

    /// <summary>The full path of a file in the folder.</summary>
    public string this[string name] => System.IO.Path.GetFullPath(name, Path);

    public string Write(string name, string text)
    {
        // A name such as a/b.txt needs its parent folder first.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(this[name])!);
        File.WriteAllText(this[name], text);
        return this[name];
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
