using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using SDL;

namespace Skyfist.Playtesting;

/// <summary>The driver joined to the program's own window, renderer, sound and warm-up, with a stopwatch on them.</summary>
public sealed class Studio : IDisposable
{
    private readonly Window window = new(synchronised: false);
    private readonly Renderer renderer;
    private readonly Speakers speakers;
    private readonly Mixer mixer;
    private readonly WindowEvents events;
    private readonly Warmup warmup;
    private readonly Garbage garbage = new();
    private readonly CountingDevice device;
    private readonly NativeReturn? present;
    private readonly Pauses pauses = Pauses.OfProcess;
    private readonly long thread = Pauses.ThisThread();

    /// <summary>Starts the game, on its first scene.</summary>
    public Studio(int seed)
    {
        mixer = new Mixer(Sound.Load);
        Task.Run(Warmup.CompileDesktop);
        (renderer, events) = (new Renderer(device = new CountingDevice(window.Device)), new WindowEvents(window));
        device.Rehearse();
        Game = new Playtest(seed) { Speakers = mixer };
        if (Content is { } content) Game.ContentFolder = content;
        Game.Boot(Script.Veteran);
        (Heap.Collector, Heap.YoungCollector) = (garbage.CollectAllSoon, garbage.CollectYoungSoon);
        Game.Step(App.StepsUnseen - 1);
        renderer.Draw();
        Garbage.Settle();
        window.Present();
        (warmup, speakers) = (new Warmup(renderer.Sprites, mixer, garbage), new Speakers(mixer));
        if (NativeReturn.IsSupported) present = new(NativeLibrary.GetExport(NativeLibrary.Load("SDL3", typeof(SDL3).Assembly, null), nameof(SDL3.SDL_RenderPresent)));
    }

    public Playtest Game { get; }

    /// <summary>The content folder that studios play from, where it is not the built one.</summary>
    public static string? Content { get; set; }

    /// <summary>Called after every frame that the studio makes, the warm-up's included.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>The megabytes of what the program keeps, by what keeps them, as the system and the program itself count them.</summary>
    public IEnumerable<(string What, double Megabytes)> Holdings()
    {
        var (anonymous, mainHeap, code, graphics, libraries) = (0L, 0L, 0L, 0L, 0L);
        string file = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 5 && words[0].Contains('-')) file = words.Length >= 6 ? words[5] : "";
            else if (words is ["Rss:", var kilobytes, ..])
            {
                long bytes = long.Parse(kilobytes) * 1024;
                if (file == "[heap]") mainHeap += bytes;
                if (!file.StartsWith('/')) anonymous += bytes;
                else if (file.StartsWith("/memfd:doublemapper")) code += bytes;
                else if (file.Contains("dri") || file.Contains("LLVM") || file.Contains("libGL") || file.Contains("gallium")) graphics += bytes;
                else libraries += bytes;
            }
        }

        var heap = GC.GetGCMemoryInfo();
        var cHeaps = CHeaps();
        long counted = heap.TotalCommittedBytes + Raster.LiveBytes + device.TextureBytes + Master.RecordedBytes;
        return
        [
            ("anonymous memory, all told: the game's own", anonymous / 1e6),
            ("  the managed heap, committed", heap.TotalCommittedBytes / 1e6),
            ("    of it live after the last collection", heap.HeapSizeBytes / 1e6),
            ("    of it sound (effects decoded, music packed)", mixer.SoundBytes / 1e6),
            ("    of it packed copies of pictures", Master.PackedBytes / 1e6),
            ("  pictures painted, on their way to textures", Raster.LiveBytes / 1e6),
            ("  textures, at four bytes a pixel", device.TextureBytes / 1e6),
            ($"    of them the atlas, {renderer.Sprites.Held.AtlasPages} pages", renderer.Sprites.Held.AtlasPages * Atlas.PageBytes / 1e6),
            ("    of them outside the atlas", renderer.Sprites.Held.LooseBytes / 1e6),
            ("  drawings kept of pictures read from their files", Master.RecordedBytes / 1e6),
            ("  the rest: the runtime's, the drawing libraries' and the sound's own", (anonymous - counted) / 1e6),
            ("    of it the C library's main heap: drawing and its shaders", mainHeap / 1e6),
            ("    of the C library's heaps, all told, in use", cHeaps.InUse / 1e6),
            ("    of the C library's heaps, all told, freed and kept", cHeaps.Free / 1e6),
            ("    blocks the C library mapped on their own", cHeaps.Mapped / 1e6),
            ("code compiled at run time, mapped twice", code / 1e6),
            ("mapped graphics libraries (software drawing)", graphics / 1e6),
            ("other mapped files and libraries", libraries / 1e6),
        ];
    }

    /// <summary>
    /// What the C library's heaps hold, of all its threads' arenas: in use, freed but kept (resident or not), and the
    /// large blocks that it maps on their own.
    /// </summary>
    private static unsafe (long InUse, long Free, long Mapped) CHeaps()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint libc)
            || !NativeLibrary.TryGetExport(libc, "mallinfo2", out nint address)) return (0, 0, 0);
        var info = ((delegate* unmanaged<MallInfo>)address)();
        return ((long)info.InUse, (long)info.Free, (long)info.MappedBytes);
    }

    // The C library's own layout, in its order.
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct MallInfo(nuint Arena, nuint Chunks, nuint FastChunks, nuint MappedBlocks, nuint MappedBytes,
        nuint MaxUsed, nuint FastFree, nuint InUse, nuint Free, nuint TopFree);

    /// <summary>How many milliseconds something takes.</summary>
    public static double Time(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>
    /// Lets the warm-up finish, and goes on to the menu, drawing every frame on the way as the program would: the loading
    /// bar's frames are those in which the menu's pictures are readied.
    /// </summary>
    public void Start()
    {
        WarmUp();
        var step = Game.TakeStep;
        Game.TakeStep = StepAndDraw;
        Game.PressStart();
        Game.WaitForScene(StrScene.main);
        Game.TakeStep = step;
    }

    /// <summary>Draws the title until the warm-up is done, and its button answers at once.</summary>
    public void WarmUp()
    {
        for (; !warmup.IsDone; Thread.Sleep(10)) Draw();
    }

    /// <summary>A frame with no step, and the collection that may follow it.</summary>
    public void Draw()
    {
        long start = Stopwatch.GetTimestamp();
        events.Pump();
        warmup.Continue();
        renderer.Draw();
        window.Present();
        garbage.Collect(Skyfist.Engine.Time.Step - Stopwatch.GetElapsedTime(start).TotalSeconds);
        AfterFrame?.Invoke();
    }

    /// <summary>A frame as the program makes it.</summary>
    public void StepAndDraw() => Weigh();

    /// <summary>Makes a frame as the program does, once, and tells what the player waited for and where that time went.</summary>
    public FrameCost Weigh()
    {
        var (scene, compiling) = (Scenes.Current, JitInfo.GetCompilationTime(currentThread: true));
        device.Take();
        long start = Stopwatch.GetTimestamp();
        Runtime.Step();
        long stepped = Stopwatch.GetTimestamp();
        events.Pump();
        warmup.Continue();
        renderer.Draw();
        long drawn = Stopwatch.GetTimestamp();
        var (left, back) = Present();
        long presented = Stopwatch.GetTimestamp();
        var compiled = JitInfo.GetCompilationTime(currentThread: true) - compiling;

        // The window does not wait for the monitor, and each frame is made as it falls due: the next is due a step after this one began.
        garbage.Collect(Skyfist.Engine.Time.Step - Stopwatch.GetElapsedTime(start, presented).TotalSeconds);
        long collected = Stopwatch.GetTimestamp();

        // A collection that runs past the frame's step holds up the next frame, and the player waits that long between them.
        double shown = Stopwatch.GetElapsedTime(start, presented).TotalMilliseconds, spent = Stopwatch.GetElapsedTime(start, collected).TotalMilliseconds;
        double step = 1000 * Skyfist.Engine.Time.Step, late = Math.Max(0, spent - Math.Max(step, shown));
        var cost = new FrameCost(
            spent > step ? spent : shown, Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds,
            Stopwatch.GetElapsedTime(stepped, drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(presented, collected).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, presented).TotalMilliseconds, compiled.TotalMilliseconds, Scenes.Current.Name,
            Scenes.Current != scene, device.Take(),
            new(pauses, thread, start, left, back, presented, collected, (long)(late / 1000 * Stopwatch.Frequency)));
        AfterFrame?.Invoke();
        return cost;
    }

    /// <summary>
    /// Shows the frame as the window does, with the clock read in native code on the way into the present and out of
    /// it: while the main thread is there, a collection does not stop it.
    /// </summary>
    private (long Left, long Back) Present()
    {
        if (present is null)
        {
            // Elsewhere the present counts as managed code, where every pause holds the thread: the measure can only overstate.
            window.Present();
            return (0, 0);
        }

        return present.Invoke(window.Renderer);
    }

    /// <summary>The median milliseconds of a frame made this many times over.</summary>
    public static double MedianOf(Action frame, int times) => Median([.. Enumerable.Range(0, times).Select(_ => Time(frame))]);

    public void Dispose()
    {
        present?.Dispose();
        speakers.Dispose();
        renderer.Dispose();
        Game.Dispose();
        window.Dispose();
    }
}

/// <summary>
/// One frame in milliseconds: all that the player waits for, from its start to its showing, or to the end of the
/// collection that follows it where that runs past the frame's step; its step, drawing and showing; the collection of
/// young garbage that may follow in the time to spare before the next frame; the time that the frame's own thread spent
/// compiling code, in whichever part; the scene that it showed; what it asked of the device; and its moments, from which
/// the collections that held it are found once the runtime has told of them.
/// </summary>
public readonly record struct FrameCost(
    double Total, double Step, double Draw, double Collect, double Present, double Compiling,
    string Scene, bool IsFirst, (int Made, double Written, double Covered, int Layers) Device, FrameMoments Moments)
{
    /// <summary>The time that collections held every thread within the frame, wherever its own thread was meanwhile.</summary>
    public double Paused => Milliseconds(Moments.Pauses.Within(Moments.Start, Moments.Presented));

    /// <summary>
    /// What collections held the player up by: the time that they held the frame's own thread within the frame, and the
    /// part of one after it that ran past the frame's time to spare.
    /// </summary>
    public double HeldUp => Milliseconds(Moments.Pauses.Held(Moments.Start, Moments.Presented, Moments.Left, Moments.Back)
        + Math.Min(Moments.Pauses.Within(Moments.Presented, Moments.Collected), Moments.Late));

    private static double Milliseconds(long ticks) => 1000.0 * ticks / Stopwatch.Frequency;

    public override string ToString() => $"{(IsFirst ? "the first frame of " : "")}{Scene}: step {Step:0.0}, drawing {Draw:0.0}, "
        + $"collecting {Collect:0.0}, showing {Present:0.0}; collections held it {HeldUp:0.0}, of {Paused:0.0} that they paused the "
        + $"runtime within it; compiling took {Compiling:0.0}; {Device.Made} textures made, {Device.Written / 1e6:0.0} Mpx written, "
        + $"{Device.Covered / 1e6:0.0} Mpx covered, {Device.Layers} layers";
}

/// <summary>
/// The stopwatch's readings in a frame: its start, the present's native call from where it was entered to where it
/// returned (none where that cannot be read), the frame's thread back in managed code, the end of the collection after
/// it, and how far that ran past the frame's time to spare; and the system's number of the frame's thread.
/// </summary>
public readonly record struct FrameMoments(Pauses Pauses, long Thread, long Start, long Left, long Back, long Presented, long Collected, long Late);
