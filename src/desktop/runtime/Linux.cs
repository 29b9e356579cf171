using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyfist.Desktop;

/// <summary>Requests to libraries that only some Linux systems have. Elsewhere they do nothing.</summary>
internal static unsafe class Linux
{
    private const int ArenaLimit = -8, MmapThreshold = -3, TrimThreshold = -1;

    /// <summary>Blocks at least this large are mapped on their own, and go back to the system as soon as they are freed.</summary>
    private const int OwnMappingFrom = 256 * 1024;

    /// <summary>
    /// The free memory that a heap keeps at its top rather than hand back to the system at once. The software rasteriser
    /// fills megabytes of small blocks each frame and frees them after it: given back at each free, as the C library does
    /// past 128 kB, they came back with a fault on every page the next frame touched, a third of a busy menu frame's time.
    /// What is kept goes back on each change of scene (<see cref="TrimHeap"/>).
    /// </summary>
    private const int KeptFree = 8 * 1024 * 1024;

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
        set(TrimThreshold, KeptFree);
    }

    /// <summary>
    /// The threads that the software rasteriser draws with, where the player has not chosen how many: one a core, as it
    /// would take, but no more than <see cref="RasterThreads"/>. It is set as the program loads, before the renderer that
    /// reads it is made, and before any thread of ours runs: the C library's environment is not to be changed while
    /// another thread may read it.
    /// </summary>
    [ModuleInitializer]
    internal static void LimitRasterThreads()
    {
        var set = (delegate* unmanaged<byte*, byte*, int, int>)Find("libc.so.6", "setenv");
        if (set is null) return;
        fixed (byte* name = "LP_NUM_THREADS\0"u8)
        fixed (byte* value = Encoding.ASCII.GetBytes($"{Math.Min(RasterThreads, Environment.ProcessorCount)}\0"))
            set(name, value, 0);
    }

    /// <summary>
    /// Past this many threads a frame draws no faster, and each frame that is shown waits for more of them to wake: with
    /// fifteen, a loading bar's frames, which take 1.5 ms, were now and then shown in 5 to 6 ms, and with eight in 3.5 to
    /// 4.5. A fight's median frame takes about a tenth longer with eight.
    /// </summary>
    private const int RasterThreads = 8;

    /// <summary>Hands the C library's free memory back to the system.</summary>
    public static void TrimHeap()
    {
        var trim = (delegate* unmanaged<nuint, int>)Find("libc.so.6", "malloc_trim");
        if (trim is not null) trim(0);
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
