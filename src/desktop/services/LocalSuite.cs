namespace Skyfist.Desktop;

public sealed class LocalSuite(Outages outages) : IServiceSuite, IPushMessaging
{
    public void CheckDependencies(Action<DependencyStatus> completed) => Runtime.Post(() =>
        completed(outages.Contains(Outages.Suite) ? DependencyStatus.UnavailableOther : DependencyStatus.Available));

    /// <summary>Nobody sends messages to a desktop, so the handlers never run.</summary>
    public void Register(Action<string> tokenReceived, Action<string> messageReceived) { }
}
