/*
 * Guards a layering rule by reading the type references in the metadata of a compiled assembly:
 * the one with SkyfistGame must refer to none of the listed file types, while the one with Assets
 * does.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Skyfist.Tests;

public sealed class LayerTests
{
    // The types through which a program reaches the disk; paths themselves are only text.
    private static readonly string[] FileTypes =
    [
        "File", "Directory", "FileInfo", "DirectoryInfo", "FileSystemInfo", "DriveInfo", "FileStream", "StreamReader",
        "StreamWriter", "FileSystemWatcher", "RandomAccess", "MemoryMappedFile",
    ];

    [Fact]
    public void TheGameReachesContentOnlyThroughAssets()
    {
        // Proves that the scan finds a file type where one is used; without it, the empty result
        // below could come from a broken scan.
        Assert.Contains("File", FileTypesUsedBy(typeof(Assets).Assembly));
        Assert.Empty(FileTypesUsedBy(typeof(SkyfistGame).Assembly));
    }

    private static List<string> FileTypesUsedBy(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        // The prefix also takes in nested namespaces, such as System.IO.MemoryMappedFiles.
        // Intersect leaves each name once.
        return [.. metadata.TypeReferences.Select(metadata.GetTypeReference)
            .Where(type => metadata.GetString(type.Namespace).StartsWith("System.IO", StringComparison.Ordinal))
            .Select(type => metadata.GetString(type.Name)).Intersect(FileTypes)];
    }
}
