namespace Skyfist.Game;

/// <summary>Hands events straight to the analytics service, which decides whether it collects them.</summary>
public sealed class AnalyticManager : Component
{
    public static AnalyticManager Instance { get => field.OrNull()!; private set; }

    public void LogEventAds(string key) => LogBehaviour(key);

    public void LogBehaviour(string key, string? paramsName = null, string? paramsValue = null) =>
        Platform.Current.Analytics.LogEvent(key, paramsName is null ? null : (paramsName, paramsValue));

    protected override void Awake() => Instance = this.KeepFirst(Instance);
}
