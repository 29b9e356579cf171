namespace Skyfist.Engine;

/// <summary>What loading found: the save itself, the backup in place of a save that could not be read, or nothing usable.</summary>
public enum SaveRecovery { None, FromBackup, Afresh }

/// <summary>Where the settings store is kept between runs. Every value is a string or an int.</summary>
public interface ISaveStorage
{
    IReadOnlyDictionary<string, object> Load();

    /// <summary>What the last <see cref="Load"/> had to do.</summary>
    SaveRecovery Recovery { get; }

    /// <summary>The latest changes have not reached the disk yet, because the last try to write them failed.</summary>
    bool IsFailing { get; }

    /// <summary>The save before the last one; empty when there is none or it cannot be read.</summary>
    IReadOnlyDictionary<string, object> LoadBackup();

    /// <summary>Keeps a copy of the save as it was loaded, and tells the player what is wrong with it and where it is.</summary>
    void KeepDamaged(string problem);

    /// <summary>Replaces the save, whole or not at all, without making the caller wait. The values never change again.</summary>
    void Write(IReadOnlyDictionary<string, object> values);
}
