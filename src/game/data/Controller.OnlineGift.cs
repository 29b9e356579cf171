namespace Skyfist.Game;

// The gift for time spent in the game. Each one takes five minutes longer than the last.
public sealed partial class Controller
{
    private const string LevelOnlineKey = "levelOnline", TimeOnlineKey = "timeOnline";
    private const int GiftSeconds = 300, GiftGold = 1000, SecondsBetweenSaves = 60;

    /// <summary>The seconds left until the next gift.</summary>
    public int timeOnline;

    /// <summary>A gift waits to be claimed, and the countdown stands still.</summary>
    public bool isReward;

    /// <summary>The gifts earned so far.</summary>
    public int levelOnline;

    private float _tempTime;

    static Controller() => Runtime.Cleared += () => OnChangeTimeOnline = OnChangeStateButton = null;

    /// <summary>Raised just before each second is taken off the countdown, and at its end.</summary>
    public static event Action? OnChangeTimeOnline;

    /// <summary>Raised as a gift becomes claimable.</summary>
    public static event Action? OnChangeStateButton;

    /// <summary>The part of the current second that has been counted.</summary>
    public float tempTime
    {
        get => _tempTime;
        set
        {
            _tempTime = value;
            if (value >= 1) OnChangeTimeOnline?.Invoke();
        }
    }

    /// <summary>What the gift earned last is worth.</summary>
    public int OnlineGold => levelOnline * GiftGold;

    /// <summary>Starts the countdown to the next gift, saved with the grant. The caller grants the one that waited.</summary>
    public void UpdateLevelOnline()
    {
        (isReward, timeOnline) = (false, GiftSeconds * levelOnline + GiftSeconds);
        Prefs.SetInt(TimeOnlineKey, timeOnline);
    }

    protected override void Update()
    {
        if (isReward) return;

        // Sixty steps add up to a hair under one, which would make every second a step too long.
        float counted = tempTime + Time.Delta;
        tempTime = counted > 0.9999f ? MathF.Max(counted, 1) : counted;
        if (tempTime >= 1)
        {
            tempTime = 1;
            timeOnline--;
            _tempTime = 0;

            // Saved once a minute too, so that a game that is killed loses at most a minute of the countdown.
            if (timeOnline > 0 && timeOnline % SecondsBetweenSaves == 0) Prefs.SetInt(TimeOnlineKey, timeOnline);
        }

        if (timeOnline != 0) return;

        // A countdown of 0 on the disk is a gift that waits: a game killed before the claim finds it waiting again.
        Prefs.SetInt(LevelOnlineKey, ++levelOnline);
        Prefs.SetInt(TimeOnlineKey, 0);
        OnChangeTimeOnline?.Invoke();
        OnChangeStateButton?.Invoke();
        isReward = true;
    }

    protected override void OnApplicationQuit()
    {
        if (timeOnline > 0) Prefs.SetInt(TimeOnlineKey, timeOnline);
    }

    private static int StoredCount(string key, int fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        if (Prefs.GetInt(key, -1) < 0)
        {
            Prefs.Recover(key, "it is not a count");
            Prefs.SetInt(key, fallback);
            SaveWatch.NoteDamage(restored: false);
        }

        return Prefs.GetInt(key, fallback);
    }

    private void LoadOnlineGift()
    {
        (levelOnline, timeOnline) = (StoredCount(LevelOnlineKey, 0), StoredCount(TimeOnlineKey, GiftSeconds));
        isReward = timeOnline == 0;
    }
}
