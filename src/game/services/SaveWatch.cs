namespace Skyfist.Game;

/// <summary>Tells the player, in the window, when the save was damaged or cannot be written, and before quitting unsaved.</summary>
public sealed class SaveWatch : Component
{
    private static bool isAnyRestored, isAnyLost, isAnyMended;

    private bool isNoticeDue = true, wasFailing, isQuitWarned;

    static SaveWatch() => Runtime.Cleared += () => isAnyRestored = isAnyLost = isAnyMended = false;

    public static SaveWatch? instance { get => field.OrNull(); private set; }

    /// <summary>A stored record was damaged: it was taken from the backup, or begun afresh in whole or in part.</summary>
    public static void NoteDamage(bool restored)
    {
        if (restored) isAnyRestored = true;
        else isAnyLost = true;
    }

    /// <summary>A stored record held values that cannot be, which were put right; the rest of it stands.</summary>
    public static void NoteMended() => isAnyMended = true;

    /// <summary>Quits, unless the latest progress is not on the disk and the player has not been told yet.</summary>
    public static void Quit()
    {
        if (instance is { isQuitWarned: false } watch && Prefs.IsFailing)
        {
            watch.isQuitWarned = true;
            PopupNotice.Show(strContent.strSaveFailedOnQuit, Platform.Current.Quit);
        }
        else
        {
            Platform.Current.Quit();
        }
    }

    protected override void Awake() => instance = this.KeepFirst(instance);

    protected override void Update()
    {
        if (isNoticeDue)
        {
            isNoticeDue = false;
            if (DamageNotice() is { } text) PopupNotice.Show(text);
        }

        bool isFailing = Prefs.IsFailing;
        if (isFailing && !wasFailing) PopupNotice.Show(strContent.strSaveFailing);
        wasFailing = isFailing;
    }

    private static string? DamageNotice() => Prefs.Recovery switch
    {
        SaveRecovery.Afresh => strContent.strSaveLost,
        _ when isAnyLost => strContent.strSavePartLost,
        SaveRecovery.FromBackup => strContent.strSaveRestored,
        _ when isAnyRestored => strContent.strSaveRestored,
        _ when isAnyMended => strContent.strSaveMended,
        _ => null,
    };
}
