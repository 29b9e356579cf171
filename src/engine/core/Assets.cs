using System.Collections.Concurrent;

namespace Skyfist.Engine;

/// <summary>Resources by path: the files of the content folder and the templates that the game registers.</summary>
public static class Assets
{
    // Files never change while the program runs, so what was read once serves every boot.
    private static readonly ConcurrentDictionary<string, object> Loaded = new();
    private static readonly Dictionary<string, Template> Templates = [];

    static Assets() => Runtime.Cleared += Templates.Clear;

    /// <summary>The picture <c>art/{path}.svg</c>.</summary>
    public static Sprite Sprite(string path) => Load($"art/{path}.svg", Engine.Sprite.Read);

    /// <summary>The skeleton <c>rigs/{name}.json</c>.</summary>
    public static Rig Rig(string name) => Load($"rigs/{name}.json", _ => RigReader.Read(name));

    /// <summary>The sound <c>audio/{name}.ogg</c>.</summary>
    public static AudioClip Clip(string name) => Load($"audio/{name}.ogg", file => new AudioClip(name, Existing(file)));

    /// <summary>The whole text of a file, by its path in the content folder.</summary>
    public static string Text(string path) => ContentException.Guard(FullPath(path), File.ReadAllText);

    /// <summary>Reads a text file of the content folder once, and keeps what <paramref name="parse"/> makes of its text.</summary>
    public static T Parse<T>(string path, Func<string, T> parse) where T : class => Load(path, file => parse(File.ReadAllText(file)));

    /// <summary>Whether the content folder holds the file.</summary>
    public static bool Exists(string path) => File.Exists(FullPath(path));

    /// <summary>
    /// The files of a folder of the content folder and of the folders within it that end in <c>.{extension}</c>, by their
    /// paths from that folder without the extension, in order.
    /// </summary>
    public static IEnumerable<string> Files(string folder, string extension) => ContentException.Guard(
        FullPath(folder),
        root => Directory.GetFiles(root, $"*.{extension}", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/')).Order());

    /// <summary>Reads a file of the content folder once; a reader's failure is reported with the file's name.</summary>
    public static T Load<T>(string path, Func<string, T> read) where T : class =>
        (T)Loaded.GetOrAdd(FullPath(path), static (file, read) => ContentException.Guard(file, read), read);

    public static string FullPath(string path) => Path.GetFullPath(Path.Combine(Runtime.Host.ContentFolder, path));

    public static void Register(string path, Template template) => Templates[path] = template;

    public static Template? Template(string path) => Templates.GetValueOrDefault(path);

    private static string Existing(string file) => File.Exists(file) ? file : throw new FileNotFoundException();
}
