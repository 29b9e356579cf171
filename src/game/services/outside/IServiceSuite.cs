namespace Skyfist.Game;

public enum DependencyStatus { Available, UnavailableOther }

public enum FetchStatus { Pending, Success, Failure }

/// <summary>What analytics, remote values and push messages run on.</summary>
public interface IServiceSuite
{
    void CheckDependencies(Action<DependencyStatus> completed);
}

public interface IAnalytics
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, (string Name, string? Value)? parameter = null);
}

public interface IRemoteConfig
{
    FetchStatus LastFetchStatus { get; }

    void SetDefaults(IReadOnlyDictionary<string, double> defaults);

    /// <summary>Fetched values count only once they are activated.</summary>
    void Fetch(TimeSpan cacheAge, Action completed);

    void ActivateFetched();

    double Number(string key);
}

public interface IPushMessaging
{
    void Register(Action<string> tokenReceived, Action<string> messageReceived);
}
