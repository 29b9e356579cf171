using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyfist.Desktop;

/// <summary>Readies all art, sound and code in the background while the title and the loading bar show.</summary>
public sealed class Warmup
{
    /// <summary>Art in the order in which a player meets it; the rest follows.</summary>
    private static readonly string[] Soonest = ["Backdrops/loading", "Ui/", "Backdrops/main", "Icons/", "Sprites/", "Backdrops/"];

    private readonly SpriteCache sprites;
    private readonly Task<List<Sprite>> art;
    private readonly List<Task> jobs;
    private bool stocked;

    public Warmup(SpriteCache sprites, Mixer mixer)
    {
        this.sprites = sprites;
        art = Task.Run(() => Paths("art", "svg").OrderBy(Urgency).Select(Assets.Sprite).ToList());
        var sounds = Paths("audio", "ogg").Select(name => mixer.Load(Assets.Clip(name).File));
        jobs = [art, .. sounds, Task.Run(ReadRigsAndFonts), Task.Run(Compile)];
    }

    public bool IsDone { get; private set; }

    /// <summary>Once a frame. A file that turned out to be broken is reported here.</summary>
    public void Continue()
    {
        if (IsDone) return;
        foreach (var job in jobs)
            if (job.IsFaulted) job.GetAwaiter().GetResult();
        if (!stocked && art.IsCompletedSuccessfully)
        {
            stocked = true;
            sprites.Stock(art.Result);
        }

        IsDone = stocked && sprites.IsSettled && jobs.TrueForAll(job => job.IsCompletedSuccessfully);
        if (IsDone) ReturnMemory();
    }

    // Reading the art leaves much garbage, which neither .NET nor the C library would hand back to the system unasked.
    private static void ReturnMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
        Linux.TrimHeap();
    }

    private static int Urgency(string path) => Array.FindIndex(Soonest, path.StartsWith) is >= 0 and var rank ? rank : Soonest.Length;

    private static IEnumerable<string> Paths(string folder, string extension) => ContentException.Guard(
        Assets.FullPath(folder),
        root => Directory.GetFiles(root, $"*.{extension}", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/')).Order());

    private static void ReadRigsAndFonts()
    {
        foreach (var face in Enum.GetValues<FontFace>()) GlyphCache.Typeface(face);

        // Each fighter has a sheet and a rig of one name; the rigs named "fighter" are only bodies to build on.
        var rigs = Paths("rigs", "json").Where(name => !name.StartsWith("fighter"));
        foreach (string fighter in rigs.Union(Paths("art/Fighters", "svg"))) Assets.Rig(fighter);
    }

    private static void Compile()
    {
        const BindingFlags Own = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        var methods = new[] { typeof(Runtime), typeof(SkyfistGame) }.SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.IsAssignableTo(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Own).Concat<MethodBase>(type.GetConstructors(Own)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl));
        foreach (var method in methods) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
