namespace Skyfist.Game;

/// <summary>Holds one advertisement of the ad network, and works down a list of ad-unit ids until one of them loads.</summary>
internal sealed class AdSlot<T>(string[] ids, Func<string, AdHandlers, T> create, Func<AdRequest> newRequest) where T : class, IAd
{
    // Only a load resets the cursor: once the whole list has failed, later requests try its first id alone.
    private int cursor;

    public T? Ad { get; set; }
    public bool ReloadsWhenClosed { get; init; } = true;
    public Action? Loaded { get; init; }
    public Action? AllFailed { get; init; }
    public Action? RewardEarned { get; init; }

    public bool IsLoaded => Ad is { IsLoaded: true };

    public void Request(string id)
    {
        Ad = create(id, new AdHandlers(HandleOnAdLoaded, HandleOnAdFailedToLoad, HandleOnAdClosed, () => RewardEarned?.Invoke()));
        Ad.Load(newRequest());
    }

    private void HandleOnAdLoaded()
    {
        cursor = 0;
        Loaded?.Invoke();
    }

    private void HandleOnAdFailedToLoad()
    {
        if (cursor < ids.Length - 1) Request(ids[++cursor]);
        else AllFailed?.Invoke();
    }

    private void HandleOnAdClosed()
    {
        if (ReloadsWhenClosed) Request(ids[0]);
    }
}
