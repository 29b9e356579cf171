using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyfist.Engine;

/// <summary>The data folder cannot be used. The message is one line, fit to show a player.</summary>
/// <param name="anotherWouldDo">The folder itself is unfit to hold a save, and another one would do.</param>
public sealed class SaveFolderException(string message, bool anotherWouldDo = false) : Exception(message)
{
    public bool AnotherWouldDo => anotherWouldDo;
}

/// <summary>
/// The settings store as <c>save.json</c> in a folder that this program holds alone. A thread of its own does the
/// writing, and at every instant the file is either the whole old save or the whole new one.
/// </summary>
public sealed class SaveFile : ISaveStorage, IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly string path, backupPath;
    private readonly TextWriter errors;
    private readonly FileStream folderLock;
    private readonly Thread writer;
    private readonly object gate = new(), files = new();
    private IReadOnlyDictionary<string, object>? unwritten;

    // Under the files' lock: the bytes that the values loaded came from, and the save that the next write backs up.
    private byte[]? loaded, current;
    private string? damagedCopy;
    private bool closing, failing, backupFailing, held;

    public SaveFile(string folder, TextWriter errors)
    {
        (path, backupPath) = (Path.Combine(folder, "save.json"), Path.Combine(folder, "save.json.bak"));
        this.errors = errors;
        folderLock = Lock(folder);
        ClearDrafts();
        writer = new Thread(WriteUntilClosed) { Name = "Save", IsBackground = true };
        writer.Start();
    }

    /// <summary>After <see cref="Dispose"/>: whether the last changes reached the disk.</summary>
    public bool AllWritten => unwritten is null;

    public SaveRecovery Recovery { get; private set; }

    public bool IsFailing
    {
        get
        {
            lock (gate) return failing && unwritten is not null;
        }
    }

    public IReadOnlyDictionary<string, object> Load()
    {
        lock (files)
        {
            (loaded, current, damagedCopy, Recovery) = (null, null, null, SaveRecovery.None);

            // A folder in the save's place is no save either: the backup may still be good.
            if (!Path.Exists(path)) return Missing();
            Dictionary<string, object> values;
            try
            {
                values = Parse(loaded = File.ReadAllBytes(path));
            }
            catch (Exception e) when (IsBadFile(e))
            {
                return InFolder(() => FallBackOnBackup("cannot be read"));
            }

            // Keys are never taken out of the save, and none is ever empty: one that lacks what the backup holds was cut
            // short, and what is left of it is no moment of the game. Taken key by key, it would mix two moments.
            string[] lost = [.. LoadBackup().Keys.Where(key => !values.ContainsKey(key))];
            if (values.Count == 0 || lost.Length > 0)
                return InFolder(() => FallBackOnBackup(lost.Length > 0 ? $"lacks {string.Join(", ", lost)}" : "holds nothing"));
            current = loaded;
            return values;
        }
    }

    public IReadOnlyDictionary<string, object> LoadBackup() => LoadBackup(out _);

    public void KeepDamaged(string problem)
    {
        lock (files)
        {
            if (loaded is not null) damagedCopy ??= InFolder(() => KeepCopy(path, loaded));
            errors.WriteLine($"{path} is damaged ({problem}).{(damagedCopy is null ? "" : $" It is kept as {damagedCopy}.")}");

            // A damaged save must not take the place of the good backup.
            current = null;
        }
    }

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        lock (gate)
        {
            unwritten = values;
            if (!failing) Monitor.Pulse(gate);
        }
    }

    /// <summary>Keeps what is written from the disk until <see cref="Release"/>. If that never comes, nothing is.</summary>
    public void Hold()
    {
        lock (gate) held = true;
    }

    public void Release()
    {
        lock (gate)
        {
            held = false;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Waits for the last changes to be written, or to fail once more.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }

        writer.Join();
        folderLock.Dispose();
    }

    // Only a first start has no save. Without one, a good backup means that the save was lost on the way to the disk, and
    // a backup that cannot be read was all that was left of it.
    private IReadOnlyDictionary<string, object> Missing()
    {
        var backup = LoadBackup(out byte[]? bytes);
        if (backup.Count > 0)
        {
            current = loaded = bytes;
            Recovery = SaveRecovery.FromBackup;
            errors.WriteLine($"{path} is missing, and the backup is used.");
        }
        else if (File.Exists(backupPath))
        {
            string aside = InFolder(() => KeepAside(backupPath));
            Recovery = SaveRecovery.Afresh;
            errors.WriteLine($"{path} is missing and its backup cannot be read. The backup is kept as {aside}, and a new game begins.");
        }

        return backup;
    }

    private IReadOnlyDictionary<string, object> FallBackOnBackup(string problem)
    {
        // A file whose bytes could be read is copied, so that there is never an instant without a save.
        var backup = LoadBackup(out byte[]? bytes);
        string aside = loaded is not null ? KeepCopy(path, loaded) : SetAside(path, MoveAny);
        current = loaded = backup.Count > 0 ? bytes : null;
        Recovery = current is null ? SaveRecovery.Afresh : SaveRecovery.FromBackup;
        string outcome = "the backup is used";
        if (current is not null) Replace(path, current);
        else if (File.Exists(backupPath)) outcome = $"its backup, which cannot be read either, as {KeepAside(backupPath)}: a new game begins";
        else outcome = "a new game begins";
        errors.WriteLine($"{path} {problem}. It is kept as {aside}, and {outcome}.");
        return backup;
    }

    private Dictionary<string, object> LoadBackup(out byte[]? bytes)
    {
        bytes = null;
        try
        {
            return Parse(bytes = File.ReadAllBytes(backupPath));
        }
        catch (Exception e) when (IsBadFile(e))
        {
            return [];
        }
    }

    private void WriteUntilClosed()
    {
        for (bool last = false; !last;)
        {
            IReadOnlyDictionary<string, object>? values;
            lock (gate)
            {
                if (!closing && (failing || held || unwritten is null))
                    Monitor.Wait(gate, failing && !held ? RetryDelay : Timeout.InfiniteTimeSpan);
                (values, last) = (held ? null : unwritten, closing);
            }

            if (values is null) continue;
            bool written = TryWrite(Serialize(values));
            lock (gate)
            {
                failing = !written;
                if (written && unwritten == values) unwritten = null;
            }
        }
    }

    private bool TryWrite(byte[] bytes)
    {
        lock (files)
        {
            // Without a backup the save is still written whole: it goes on wherever it can.
            if (current is not null) TryBackUp(current);
            try
            {
                Replace(path, bytes);
                current = bytes;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) errors.WriteLine($"Cannot write {path}; the old save stands and the game keeps trying: {e.Message}");
                return false;
            }
        }
    }

    private void TryBackUp(byte[] bytes)
    {
        try
        {
            Replace(backupPath, bytes);
            backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!backupFailing) errors.WriteLine($"Cannot write {backupPath}; the save goes on without a backup: {e.Message}");
            backupFailing = true;
        }
    }

    private static void Replace(string file, byte[] bytes)
    {
        string draft = file + ".tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: true);
        }
        catch
        {
            // A draft cut short by a full disk, or with no way to its place, is of no use to anyone.
            TryDelete(draft);
            throw;
        }

        FolderSync.Flush(Path.GetDirectoryName(file)!);
    }

    /// <summary>A draft that a kill left behind was never the save. A folder in a draft's place is left to its maker.</summary>
    private void ClearDrafts()
    {
        var copies = Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*.tmp");
        foreach (string draft in new[] { path, backupPath }.Select(file => file + ".tmp").Concat(copies))
            if (File.Exists(draft)) TryDelete(draft);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then the next write takes its place, or fails for the same reason, and says so.
        }
    }

    private static string SetAside(string file, Action<string, string> move)
    {
        string aside = Aside(file);
        move(file, aside);
        return aside;
    }

    /// <summary>Copies a damaged file that can be read, which stays where it is until a write takes its place; moves one that cannot.</summary>
    private static string KeepAside(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(file, MoveAny);
        }

        return KeepCopy(file, bytes);
    }

    // A start that ends before its first write finds the same damage at the next: it is kept once, however often it is met.
    private static string KeepCopy(string file, byte[] bytes)
    {
        string folder = Path.GetDirectoryName(file)!, name = Path.GetFileName(file);
        string? kept = Directory.GetFiles(folder, $"{name}.damaged-*").FirstOrDefault(copy => Holds(copy, bytes));
        if (kept is not null) return kept;
        string aside = Aside(file);
        Replace(aside, bytes);
        return aside;
    }

    private static bool Holds(string copy, byte[] bytes)
    {
        try
        {
            return !copy.EndsWith(".tmp", StringComparison.Ordinal) && new FileInfo(copy).Length == bytes.Length
                && File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Aside(string file) =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(name => !Path.Exists(name));

    private static void MoveAny(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private T InFolder<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException($"Cannot mend {path}: {e.Message}");
        }
    }

    private static FileStream Lock(string folder)
    {
        string file = Path.Combine(folder, "lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            throw new SaveFolderException($"Another copy of the game is using {folder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // What the system says is of the lock file, or of a folder that is not there: the player is told of the folder.
            string wrong = File.Exists(folder) ? "it is a file" : Directory.Exists(folder) ? "it cannot be written to" : "it cannot be created";
            throw new SaveFolderException($"Cannot use {folder} as the data folder: {wrong}.", anotherWouldDo: true);
        }
    }

    private static bool IsBadFile(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException;

    private static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var json = JsonDocument.Parse(new MemoryStream(bytes));
        var values = new Dictionary<string, object>();
        foreach (var member in json.RootElement.EnumerateObject())
        {
            // A stray kind of value spoils its own key only: whoever reads that key finds a text that it cannot use.
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.Number when member.Value.TryGetInt32(out int number) => number,
                _ => member.Value.GetRawText(),
            };
        }

        return values;
    }

    private static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, (string)value);
            }

            json.WriteEndObject();
        }

        return stream.ToArray();
    }
}
