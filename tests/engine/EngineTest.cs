/*
 * Boots the static Runtime on in-memory storage and a temporary folder, loads a scene with nothing
 * in it and takes one step, all before a derived constructor's body runs. Tests then build nodes
 * under Scene, advance frames with Step and compare what TakeLog returns. xUnit makes a new
 * instance for each test, so Dispose ends one engine before that class's next test boots another.
 */
namespace Skyfist.Tests;

/// <summary>The bare engine on an empty scene, with a content folder that each test fills for itself.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly TempFolder content = new();

    protected EngineTest()
    {
        Runtime.Boot(new EngineHost(content.Path, Storage, new AudioLog(), new SettableClock(), 1));
        Scenes.Register("Empty", _ => { });
        Scenes.Load("Empty");
        Step();
    }

    /// <summary>
    /// Looked up at each use, so it follows a test that loads another scene.
    /// </summary>
    protected static Node Scene => Scenes.Current;

    protected MemoryStorage Storage { get; } = new();
    protected List<string> Log { get; } = [];

    public virtual void Dispose()
    {
        // The runtime was given the folder's path, so it shuts down before the folder goes. An
        // override must call this one too.
        Runtime.Shutdown();
        content.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Runtime.Step();
    }

    /// <summary>What was logged since the last call.</summary>
    protected string TakeLog()
    {
        string all = string.Join(" ", Log);
        Log.Clear();
        return all;
    }

    protected string WriteContent(string path, string text) => content.Write(path, text);

    protected Sprite WriteSprite(string name, int width, int height, string shapes, string attributes = "")
    {
        // The viewBox equals the size, so one unit in the shapes is one pixel. The file must exist
        // before Assets looks it up by name.
        WriteContent($"art/{name}.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}" {attributes}>{shapes}</svg>
            """);
        return Assets.Sprite(name);
    }

    /// <summary>Logs each call that it gets, as its node's name and the call's.</summary>
    protected sealed class Probe(List<string> log) : Component
    {
        protected override void Awake() => log.Add($"{Node.Name}.awake");

        protected override void Start() => log.Add($"{Node.Name}.start");

        protected override void Update() => log.Add($"{Node.Name}.update");

        protected override void OnDestroy() => log.Add($"{Node.Name}.destroy");
    }

    protected sealed class Idle : Component;

    /// <summary>
    /// Loading gives an empty save whatever was written; Writes keeps the very dictionaries passed
    /// in, not copies.
    /// </summary>
    protected sealed class MemoryStorage : ISaveStorage
    {
        public List<IReadOnlyDictionary<string, object>> Writes { get; } = [];

        public IReadOnlyDictionary<string, object> Load() => new Dictionary<string, object>();

        public SaveRecovery Recovery => SaveRecovery.None;

        public bool IsFailing => false;

        public IReadOnlyDictionary<string, object> LoadBackup() => Load();

        public void KeepDamaged(string problem) { }

        public void Write(IReadOnlyDictionary<string, object> values) => Writes.Add(values);
    }
}
