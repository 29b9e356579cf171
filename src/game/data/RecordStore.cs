using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Skyfist.Game;

/// <summary>Keeps each saved record as one JSON text under the key of its type.</summary>
public static class RecordStore
{
    private static readonly Dictionary<Type, string> Keys = new()
    {
        [typeof(TutData)] = KeyDatas.key_TutData,
        [typeof(GameData)] = KeyDatas.key_GameData,
        [typeof(Quest)] = KeyDatas.key_Quest,
        [typeof(SpinData)] = KeyDatas.key_Spin,
        [typeof(DailyGift_Json)] = KeyDatas.key_DailyGift,
        [typeof(NextDay)] = KeyDatas.key_nextDay,
        [typeof(X2PackAfterBuy)] = KeyDatas.key_x2Pack,
        [typeof(PacksBuyOneTimes)] = KeyDatas.key_packBuyOneTimes,
        [typeof(ZozivoPass)] = KeyDatas.key_zozivoPass,
        [typeof(StoryModeInfo)] = KeyDatas.key_storyModeInfo,
        [typeof(AudioData)] = KeyDatas.key_audioData,
        [typeof(EndlessModeData)] = KeyDatas.key_endlessModeData,
        [typeof(TowerModeData)] = KeyDatas.key_towerModeData,
        [typeof(TowerModeInfo)] = KeyDatas.key_towerModeInfo,
    };

    // A member that is missing or null fails the whole record.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private static readonly List<string> Mends = [];

    public static void Save(object record) => Prefs.SetString(Keys[record.GetType()], JsonSerializer.Serialize(record, Json));

    /// <summary>The stored record; in place of a damaged one, the backup's; failing both, a new one. Saves what it returns.</summary>
    /// <param name="vet">Extends the record's short lists, and throws <see cref="InvalidDataException"/> if it is unusable.</param>
    internal static T LoadOrCreate<T>(Func<T> create, Action<T>? vet = null) where T : class
    {
        string key = Keys[typeof(T)];
        T? record = null;
        Mends.Clear();
        if (Prefs.HasKey(key) && !TryRead(Prefs.GetString(key), vet, out record, out string? problem))
        {
            SaveWatch.NoteDamage(restored: TryRead(Prefs.Recover(key, problem), vet, out record, out _));
        }
        else if (Mends.Count > 0)
        {
            Prefs.KeepMended(key, string.Join("; ", Mends));
            SaveWatch.NoteMended();
        }

        Save(record ??= create());
        return record;
    }

    /// <summary>For a vetting: a field held a value that cannot be, and has been put right.</summary>
    internal static void NoteMend(string problem) => Mends.Add(problem);

    private static bool TryRead<T>(string text, Action<T>? vet, out T? record, [NotNullWhen(false)] out string? problem)
        where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Json) ?? throw new InvalidDataException("it holds no record");
            vet?.Invoke(record);
            problem = null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            (record, problem) = (null, e.Message);
        }

        return problem is null;
    }
}
