namespace Skyfist.Engine;

/// <summary>The settings store: strings and integers by key. All changes of one step are saved together.</summary>
public static class Prefs
{
    private static Dictionary<string, object> values = [];
    private static bool changed;

    public static bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Whether the save had to be taken from its backup, or begun afresh, as the game started.</summary>
    public static SaveRecovery Recovery => Runtime.Host.Storage.Recovery;

    /// <summary>The latest changes could not be written yet.</summary>
    public static bool IsFailing => Runtime.Host.Storage.IsFailing;

    /// <summary>The empty text when the key holds no string.</summary>
    public static string GetString(string key) => values.GetValueOrDefault(key) as string ?? "";

    public static int GetInt(string key, int fallback) => values.GetValueOrDefault(key) as int? ?? fallback;

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Reports a value that cannot be used, keeps the save that holds it, and returns the backup's text for it.</summary>
    public static string Recover(string key, string problem)
    {
        Runtime.Host.Storage.KeepDamaged($"{key}: {problem}");
        return Runtime.Host.Storage.LoadBackup().GetValueOrDefault(key) as string ?? "";
    }

    /// <summary>Reports a value that was put right or begun afresh, and keeps the save that held it.</summary>
    public static void KeepMended(string key, string problem) => Runtime.Host.Storage.KeepDamaged($"{key}: {problem}");

    internal static void Open(ISaveStorage storage) => (values, changed) = (new(storage.Load()), false);

    internal static void Commit()
    {
        if (!changed) return;
        changed = false;
        Runtime.Host.Storage.Write(new Dictionary<string, object>(values));
    }

    private static void Set(string key, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
