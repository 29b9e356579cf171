using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyfist.Desktop;

/// <summary>Requests to libraries that only some Linux systems have. Elsewhere they do nothing.</summary>
internal static unsafe class Linux
{
    private const int ArenaLimit = -8, MmapThreshold = -3;

    /// <summary>Blocks at least this large are mapped on their own, and go back to the system as soon as they are freed.</summary>
    private const int OwnMappingFrom = 256 * 1024;

    /// <summary>
    /// Lets the C library's threads share two heaps rather than one each. Each heap holds on to the memory that it freed,
    /// so that with many, the process only grows.
    /// </summary>
    [ModuleInitializer]
    internal static void ShareHeaps()
    {
        var set = (delegate* unmanaged<int, int, int>)Find("libc.so.6", "mallopt");
        if (set is null) return;
        set(ArenaLimit, 2);

        // Left to itself, the C library raises this bound after each large block freed, until pictures that come and go
        // stay in the heap for good.
        set(MmapThreshold, OwnMappingFrom);
    }

    /// <summary>Hands the C library's free memory back to the system.</summary>
    public static void TrimHeap()
    {
        var trim = (delegate* unmanaged<nuint, int>)Find("libc.so.6", "malloc_trim");
        if (trim is not null) trim(0);
    }

    /// <summary>
    /// Lets go of the pages of code of the compiler that software OpenGL builds its shaders with. It builds them while the
    /// title shows, for each kind of drawing once, and then lies idle; but its tens of megabytes of code stay counted
    /// against the program. They are clean copies of the library's file, so the system reads them back, from its cache,
    /// if they are ever run again.
    /// </summary>
    /// <param name="found">Only if its pages were found before: finding them reads a file and leaves garbage.</param>
    public static void ReleaseIdleShaderCompiler(bool found = false)
    {
        if (!found) compilerCode ??= CodeOf("libLLVM");
        if (madvise is null || compilerCode is not { } code) return;
        foreach (var (start, length) in code) madvise(start, length, DontNeed);
    }

    private const int DontNeed = 4;

    private static readonly delegate* unmanaged<nint, nuint, int, int> madvise = (delegate* unmanaged<nint, nuint, int, int>)Find("libc.so.6", "madvise");
    private static volatile (nint Start, nuint Length)[]? compilerCode;

    /// <summary>The mappings of a library's code (read and run, never written), or none until the library is loaded.</summary>
    private static (nint, nuint)[]? CodeOf(string library)
    {
        if (!OperatingSystem.IsLinux()) return [];
        var code = new List<(nint, nuint)>();
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            var words = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 6 || words[1] != "r-xp" || !Path.GetFileName(words[5]).StartsWith(library, StringComparison.Ordinal)) continue;
            var range = words[0].Split('-');
            long start = Convert.ToInt64(range[0], 16), end = Convert.ToInt64(range[1], 16);
            code.Add(((nint)start, (nuint)(end - start)));
        }

        return code.Count > 0 ? [.. code] : null;
    }

    /// <summary>Keeps ALSA from filling the terminal with complaints on a machine that has no sound card.</summary>
    public static void QuietenAlsa()
    {
        var setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)Find("libasound.so.2", "snd_lib_error_set_handler");
        if (setHandler is not null) setHandler(&Ignore);
    }

    private static nint Find(string library, string function) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad(library, out nint handle)
            && NativeLibrary.TryGetExport(handle, function, out nint address) ? address : 0;

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
