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
    private readonly object gate = new();
    private IReadOnlyDictionary<string, object>? unwritten;
    private byte[]? current;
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
        // A folder in the save's place is no save either: the backup may still be good.
        if (!Path.Exists(path)) return Missing();
        Dictionary<string, object> values;
        try
        {
            values = Parse(current = File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsBadFile(e))
        {
            return InFolder(FallBackOnBackup);
        }

        return WithWhatItLost(values);
    }

    public IReadOnlyDictionary<string, object> LoadBackup()
    {
        try
        {
            return Parse(File.ReadAllBytes(backupPath));
        }
        catch (Exception e) when (IsBadFile(e))
        {
            return new Dictionary<string, object>();
        }
    }

    public void KeepDamaged(string problem)
    {
        damagedCopy ??= InFolder(() => SetAside(path, File.Copy));
        errors.WriteLine($"{path} is damaged ({problem}). It is kept as {damagedCopy}.");

        // A damaged save must not take the place of the good backup.
        current = null;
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

    // Only a first start has no save. Without one, a good backup means that the save was lost on the way to the disk.
    private IReadOnlyDictionary<string, object> Missing()
    {
        var backup = LoadBackup();
        if (backup.Count == 0) return backup;
        current = Serialize(backup);
        Recovery = SaveRecovery.FromBackup;
        errors.WriteLine($"{path} is missing, and the backup is used.");
        return backup;
    }

    // Keys are never taken out of the save, so one that only the backup has was lost: it is taken from the backup.
    private Dictionary<string, object> WithWhatItLost(Dictionary<string, object> values)
    {
        var lost = LoadBackup().Where(value => !values.ContainsKey(value.Key)).ToList();
        if (lost.Count == 0) return values;
        damagedCopy = InFolder(() => SetAside(path, File.Copy));
        current = null;
        Recovery = SaveRecovery.FromBackup;
        foreach (var (key, value) in lost) values[key] = value;
        string keys = string.Join(", ", lost.Select(value => value.Key));
        errors.WriteLine($"{path} lacks {keys}. It is kept as {damagedCopy}, and the backup's are used.");
        return values;
    }

    private IReadOnlyDictionary<string, object> FallBackOnBackup()
    {
        // A file whose bytes could be read is copied, so that there is never an instant without a save.
        var backup = LoadBackup();
        string aside = SetAside(path, current is not null && backup.Count > 0 ? File.Copy : MoveAny);
        current = backup.Count > 0 ? Serialize(backup) : null;
        Recovery = current is null ? SaveRecovery.Afresh : SaveRecovery.FromBackup;
        if (current is not null) Replace(path, current);
        else if (File.Exists(backupPath)) SetAside(backupPath, File.Move);
        errors.WriteLine($"{path} cannot be read. It is kept as {aside}, and {(current is null ? "a new game begins" : "the backup is used")}.");
        return backup;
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
        foreach (string draft in new[] { path, backupPath }.Select(file => file + ".tmp"))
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

    private static string SetAside(string file, Action<string, string> moveOrCopy)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(name => !Path.Exists(name));
        moveOrCopy(file, aside);
        return aside;
    }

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
