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

    // What the vetting of the record being read put right, and what it found lost and began afresh.
    private static readonly List<string> Mends = [], Losses = [];

    private static bool isFirstStart;

    public static void Save(object record) => Prefs.SetString(Keys[record.GetType()], JsonSerializer.Serialize(record, Json));

    /// <summary>Before the first record is loaded: a store without any record is a first start, which lacks nothing.</summary>
    internal static void BeginLoading() => isFirstStart = !Keys.Values.Any(Prefs.HasKey);

    /// <summary>
    /// The stored record. In place of one that is damaged or needed mending, the backup's, where that is sound; failing
    /// that, the stored one mended, or the backup's mended; failing both, a new one. Saves what it returns.
    /// </summary>
    /// <param name="vet">
    /// Extends the record's short lists and puts impossible values right, noting each (<see cref="NoteMend"/>,
    /// <see cref="NoteLoss"/>), and throws <see cref="InvalidDataException"/> if it is unusable.
    /// </param>
    internal static T LoadOrCreate<T>(Func<T> create, Action<T>? vet = null) where T : class
    {
        string key = Keys[typeof(T)];
        T? record = null;
        if (!Prefs.HasKey(key))
        {
            // Keys are never taken out of a save: where the others are, this one was lost, and it begins as in a new game.
            if (!isFirstStart)
            {
                Prefs.KeepMended(key, "it is missing");
                SaveWatch.NoteDamage(restored: false);
            }
        }
        else
        {
            var stored = Read(Prefs.GetString(key), vet);
            var best = stored;
            if (!stored.IsSound)
            {
                var backup = Read(Prefs.Recover(key, stored.Problem), vet);
                best = backup.IsSound || stored.Record is null ? backup : stored;
                if (best.IsSound) SaveWatch.NoteDamage(restored: true);
                else if (best is { Record: not null, IsLost: false }) SaveWatch.NoteMended();
                else SaveWatch.NoteDamage(restored: false);
            }

            record = best.Record;
        }

        Save(record ??= create());
        return record;
    }

    /// <summary>For a vetting: a field held a value that cannot be, and has been put right.</summary>
    internal static void NoteMend(string problem) => Mends.Add(problem);

    /// <summary>For a vetting: part of the record was missing, and has been begun afresh.</summary>
    internal static void NoteLoss(string problem) => Losses.Add(problem);

    private static Reading<T> Read<T>(string text, Action<T>? vet) where T : class
    {
        Mends.Clear();
        Losses.Clear();
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Json) ?? throw new InvalidDataException("it holds no record");
            vet?.Invoke(record);
            return new(record, string.Join("; ", Losses.Concat(Mends)), Losses.Count > 0);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return new(null, e.Message, IsLost: true);
        }
    }

    /// <summary>A record as read: sound, mended (with what was put right), or unusable (with why).</summary>
    private sealed record Reading<T>(T? Record, string Problem, bool IsLost) where T : class
    {
        public bool IsSound => Record is not null && Problem.Length == 0;
    }
}
