using System.Collections;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyfist.Desktop;

/// <summary>
/// Readies the sound and code in the background while the title and the loading bar show. It begins once the first
/// frames are out, which would otherwise wait for the threads that it starts and the garbage that they leave. The art is
/// not read here: each scene has its renderer ready what it shows and what it names as coming, so that what is on disk
/// and never shown costs nothing.
/// </summary>
public sealed class Warmup(SpriteCache sprites, Mixer mixer, Garbage garbage)
{
    /// <summary>The frames shown before the work begins, a sixth of a second.</summary>
    private const int FramesBefore = 10;

    /// <summary>
    /// The frames that the threads beside them wait for the runtime to hold off collecting, half a second: on a busy
    /// machine, one with time to spare for the collection that the hold begins from may be long in coming.
    /// </summary>
    private const int FramesForHold = 30;

    /// <summary>The jobs that run at once, beside the pictures being stocked: each leaves garbage that holds up the frames.</summary>
    private const int JobsAtOnce = 2;

    private readonly List<Task> jobs = [];
    private Task<(Queue<string> Sounds, Queue<Func<Task>> Others)>? plan;
    private Queue<Func<Task>>? waiting;
    private Queue<string>? sounds;
    private Task? sound, check;
    private int frames, waitedForHold;
    private bool returning;

    /// <summary>The threads beside the frames have been started.</summary>
    public bool HasBegun => plan is not null;

    /// <summary>All is read and compiled, and the garbage of it collected.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Once a frame, and on after the warm-up is done. A file that turned out to be broken is reported here.</summary>
    public void Continue()
    {
        if (check is { IsFaulted: true }) check.GetAwaiter().GetResult();
        if (check is { IsCompleted: true } && garbage.Hurried) garbage.Hurried = false;
        if (returning && !IsDone)
        {
            IsDone = garbage.HasCompacted;
            waitedForHold = 0;
        }

        // Every picture is checked, so that a broken one is named as the game starts rather than when a scene shows it.
        // Nothing of it is kept, and one whose recording matches is not even parsed; the check waits for the rest and for
        // the compaction, so that the title is ready as soon with pictures on disk that no scene shows as without them,
        // and what the check leaves is young garbage, which is collected after the frames, as the warm-up's was, until it
        // is done: it reads every file of the art.
        if (check is null && IsDone && MayBegin()) check = Task.Run(CheckArt);
        if (IsDone || returning || ++frames < FramesBefore) return;

        // Listing what there is to read runs code of the engine's that no frame has run yet, so it is done beside them,
        // and what it found is taken from the next frame on, never in the one that began it, however soon it is done.
        if (plan is null)
        {
            if (MayBegin()) plan = Task.Run(Plan);
            return;
        }

        if (!plan.IsCompleted) return;
        if (sounds is null || waiting is null) (sounds, waiting) = plan.GetAwaiter().GetResult();

        // One sound at a time: decoding the music makes garbage faster than anything else, and two decoders at once keep
        // twice as much alive through each collection, which holds every thread meanwhile.
        if (sound is null or { IsCompleted: true } && sounds.TryDequeue(out string? file)) jobs.Add(sound = mixer.Load(file));
        while (jobs.Count(job => !job.IsCompleted) < JobsAtOnce && waiting.TryDequeue(out var start)) jobs.Add(start());
        foreach (var job in jobs)
            if (job.IsFaulted) job.GetAwaiter().GetResult();

        returning = sprites.IsSettled && waiting.Count == 0 && sounds.Count == 0 && jobs.TrueForAll(job => job.IsCompletedSuccessfully);
        if (!returning) return;
        garbage.Hurried = false;
        ReturnMemory();
    }

    /// <summary>
    /// Whether threads that make garbage beside the frames may start: once the runtime holds off collecting on its own,
    /// which begins after the next frame with time to spare, or when that has been waited for long enough. Started
    /// before, their garbage would have the runtime collect within a frame, which the collection would hold up.
    /// </summary>
    private bool MayBegin()
    {
        garbage.Hurried = true;
        return garbage.IsHolding || ++waitedForHold > FramesForHold;
    }

    private static void CheckArt()
    {
        foreach (string picture in Assets.Files("art", "svg")) Master.Of(Assets.Sprite(picture)).Check();
    }

    /// <summary>The sounds, read one after another beside the other jobs, and those jobs, in the order in which they start.</summary>
    private (Queue<string> Sounds, Queue<Func<Task>> Others) Plan()
    {
        Queue<Func<Task>> plan = [];
        plan.Enqueue(() => Task.Run(ReadRigsFontsAndArenas));
        plan.Enqueue(() => Task.Run(Compile));

        // Of the sounds, the music, the longest to decode, comes first, so that it is ready when the title's button
        // starts it.
        var sounds = Assets.Files("audio", "ogg").Select(name => Assets.Clip(name).File).OrderByDescending(file => new FileInfo(file).Length);
        return (new(sounds), plan);
    }

    // Reading the pictures of the first scenes leaves much garbage, which neither .NET nor the C library would hand back
    // to the system unasked. It is collected beside the frames, begun after one with time to spare, as its start holds
    // every thread: a compacting collection of all of it would hold one up by tens of milliseconds. Once it is gone, the
    // holes that it left among what lives are closed, between two frames of the title: left for the runtime, that
    // compaction, some 10 ms, would fall on the first loading bar after, or in a fight.
    private void ReturnMemory()
    {
        int collections = GC.CollectionCount(GC.MaxGeneration);
        garbage.CollectAllSoon();
        Task.Run(async () =>
        {
            while (GC.CollectionCount(GC.MaxGeneration) == collections) await Task.Delay(50);
            GC.WaitForPendingFinalizers();
            Linux.TrimHeap();
            garbage.CompactSoon();
        });
    }

    private static void ReadRigsFontsAndArenas()
    {
        foreach (var face in Enum.GetValues<FontFace>()) GlyphCache.Typeface(face);

        // Each fighter has a sheet and a rig of one name; the rigs named "fighter" are only bodies to build on.
        var rigs = Assets.Files("rigs", "json").Where(name => !name.StartsWith("fighter"));
        foreach (string fighter in rigs.Union(Assets.Files("art/Fighters", "svg"))) Assets.Rig(fighter);
        foreach (var fighter in FighterTemplates.Heroes.Concat(FighterTemplates.Enemies)) FighterEffects.PicturesOf(fighter);
        Arena.ReadAll();
    }

    /// <summary>
    /// Compiles the desktop's own code, the window's, the painting's and the warm-up's, which the first frames shown run
    /// for the first time. It is small enough to be done while the window opens.
    /// </summary>
    public static void CompileDesktop() => Compile(typeof(Warmup));

    private static void Compile() => Compile(typeof(Runtime), typeof(SkyfistGame), typeof(Warmup));

    private static void Compile(params Type[] ofAssemblies)
    {
        var types = ofAssemblies.SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.IsAssignableTo(typeof(Delegate)) && !type.ContainsGenericParameters).ToList();
        var methods = types.SelectMany(type => type.GetMethods(Own).Concat<MethodBase>(type.GetConstructors(Own)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
                && !method.IsDefined(typeof(UnmanagedCallersOnlyAttribute)));
        foreach (var method in methods) Callees.Prepare(method);
        foreach (var kind in DelegatesHeldBy(types)) Callees.CompileMulticast(kind);
        foreach (var type in types) CompileIterator(type);
        foreach (var assembly in types.Select(type => type.Assembly).Distinct()) CompileInstantiations(assembly);
    }

    private const BindingFlags Own = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The kinds of delegate that the fields of the types hold, events among them, each once.</summary>
    public static IEnumerable<Type> DelegatesHeldBy(IEnumerable<Type> types) =>
        types.SelectMany(type => type.GetFields(Own)).Select(field => field.FieldType).Where(type => type.IsAssignableTo(typeof(Delegate))).Distinct();

    /// <summary>
    /// Preparing a method compiles it for the types it was written with, not for those that the code fills in: a
    /// dictionary of floats, a selection of ints. Those are named in the assembly's tables, a row for each generic type
    /// and method that it uses as it uses it; each member called on one of them, and each generic method, is compiled here,
    /// with what it calls in its turn.
    /// </summary>
    private static void CompileInstantiations(Assembly assembly)
    {
        // A program bundled into one file has no assembly files to read.
        if (assembly.Location is not { Length: > 0 } path) return;
        using var file = File.OpenRead(path);
        using var image = new PEReader(file);
        var tables = image.GetMetadataReader();
        var module = assembly.ManifestModule;
        var members = tables.MemberReferences
            .Where(handle => tables.GetMemberReference(handle).Parent.Kind == HandleKind.TypeSpecification)
            .Select(handle => MetadataTokens.GetToken(handle))
            .Concat(Enumerable.Range(1, tables.GetTableRowCount(TableIndex.MethodSpec))
                .Select(row => MetadataTokens.GetToken(MetadataTokens.MethodSpecificationHandle(row))));
        var done = new Dictionary<MethodBase, int>();
        foreach (int token in members)
            if (Callees.Resolve(module, token) is { } method) Callees.Compile(method, done);
    }

    /// <summary>
    /// A routine is what the compiler makes of it: explicit implementations of the iterator's interfaces, virtual methods
    /// that preparing once skipped (see <see cref="Callees.Prepare"/>). Each routine's iterator is also made in the state
    /// of one that has run out, and asked for its sequence, its next step and its current one through every interface that
    /// it has (the game walks its routines as sequences of their own element type), which runs that code once, the way the
    /// game calls it, and does nothing else. Resetting is left out, for an iterator refuses it.
    /// </summary>
    private static void CompileIterator(Type type)
    {
        if (StateOf(type) is not { } state) return;
        var iterator = RuntimeHelpers.GetUninitializedObject(type);
        state.SetValue(iterator, Finished);
        foreach (var face in type.GetInterfaces())
            foreach (var method in type.GetInterfaceMap(face).TargetMethods)
                if (method.GetParameters().Length == 0 && !method.Name.EndsWith("Reset") && !method.Name.EndsWith("Dispose")) method.Invoke(iterator, null);
        ((IDisposable)iterator).Dispose();
    }

    /// <summary>The state of an iterator that has run out: its next step does nothing but say so.</summary>
    private const int Finished = -1;

    /// <summary>
    /// Where the compiler keeps the step that an iterator stands at: a field of its own naming, which no language rule
    /// holds it to, so a test sees that every routine of the game still has it.
    /// </summary>
    public static FieldInfo? StateOf(Type type) =>
        type.IsClass && type.IsAssignableTo(typeof(IEnumerator))
            ? type.GetField("<>1__state", BindingFlags.NonPublic | BindingFlags.Instance)
            : null;
}
