using System.IO.Hashing;
using SkiaSharp;
using Svg.Skia;

// Records each picture of the art as the drawing that it makes, for the game to read with no parsing at all: reading an
// SVG file leaves about a hundred times its size in garbage, and the game reads all of its art as it starts.
//
//   bake SOURCE TARGET    every SOURCE/**/NAME.svg becomes TARGET/**/NAME.skp, unless that is already newer than
//                         both the picture and this baker (one built anew, as against another version of the drawing
//                         library, may record differently) and was made from the picture's bytes as they are
//
// A recording opens with a mark, the hash of the picture's bytes and the hash of the drawing that follows: the game uses
// it only where both match (the desktop's Master reads it).

if (args is not [var source, var target])
{
    Console.Error.WriteLine("usage: bake SOURCE TARGET");
    return 2;
}

var baker = File.GetLastWriteTimeUtc(System.Reflection.Assembly.GetEntryAssembly()!.Location);
var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
Parallel.ForEach(Directory.GetFiles(source, "*.svg", SearchOption.AllDirectories), file =>
{
    string baked = Path.ChangeExtension(Path.Combine(target, Path.GetRelativePath(source, file)), ".skp");
    var recorded = File.GetLastWriteTimeUtc(baked);
    try
    {
        byte[] picture = File.ReadAllBytes(file);
        if (recorded >= File.GetLastWriteTimeUtc(file) && recorded >= baker && MadeFrom(baked, picture)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(baked)!);
        using var svg = new SKSvg();
        using (var stream = new MemoryStream(picture))
            if (svg.Load(stream)?.Serialize() is not { } drawing) throw new FormatException("it is not an SVG picture");
            else using (drawing) Write(baked, picture, drawing);
    }
    catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException)
    {
        failures.Add($"{file}: {e.Message}");
    }
});

foreach (string failure in failures.Order()) Console.Error.WriteLine($"error: {failure}");
return failures.IsEmpty ? 0 : 1;

// Written whole or not at all, so that a build stopped halfway leaves no recording that looks newer than its picture.
static void Write(string baked, byte[] picture, SKData drawing)
{
    string writing = baked + ".part";
    using (var file = File.Create(writing))
    {
        file.Write(Mark);
        file.Write(XxHash128.Hash(picture));
        file.Write(XxHash128.Hash(drawing.AsSpan()));
        drawing.SaveTo(file);
    }

    File.Move(writing, baked, overwrite: true);
}

static bool MadeFrom(string baked, byte[] picture)
{
    Span<byte> start = stackalloc byte[Mark.Length + 16];
    using var file = File.OpenRead(baked);
    return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.StartsWith(Mark)
        && start[Mark.Length..].SequenceEqual(XxHash128.Hash(picture));
}

internal static partial class Program
{
    private static ReadOnlySpan<byte> Mark => "Skyfist drawing 2\n"u8;
}
