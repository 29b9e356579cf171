/*
 * Imitates an ad network whose ads are loaded, shown once and loaded again. Each Create method
 * gives an Ad the action that shows its kind. Load posts a step that asks Serves whether the unit
 * is available, and Show runs the action only if that succeeded.
 */
namespace Skyfist.Desktop;

public sealed class LocalAdNetwork(IAdScreen screen, Outages outages) : IAdNetwork
{
    private bool initialized;

    public void Initialize(string appId) => initialized = true;

    public IBannerAd CreateBanner(string unitId, BannerPosition position, AdHandlers handlers) =>
        new Ad(this, unitId, handlers, ad => ad.Remove = screen.ShowBanner(unitId, position));

    public IAd CreateInterstitial(string unitId, AdHandlers handlers) =>
        new Ad(this, unitId, handlers, _ => screen.ShowInterstitial(unitId, handlers.Closed));

    public IAd CreateRewarded(string unitId, AdHandlers handlers) =>
        new Ad(this, unitId, handlers, _ => screen.ShowVideo(unitId, watched =>
        {
            // The reward comes before Closed, and a video left early gives only Closed.
            if (watched) handlers.RewardEarned();
            handlers.Closed();
        }));

    private bool Serves(string unitId) => initialized && outages.Spare(Outages.Network, unitId);

    private sealed class Ad(LocalAdNetwork network, string unitId, AdHandlers handlers, Action<Ad> show) : IBannerAd
    {
        private bool destroyed;

        public bool IsLoaded { get; private set; }
        public Action? Remove { get; set; }

        public void Load(AdRequest request) => Runtime.Post(() =>
        {
            // Destroy may run between Load and this posted step; then neither handler is called.
            if (destroyed) return;
            IsLoaded = network.Serves(unitId);
            (IsLoaded ? handlers.Loaded : handlers.FailedToLoad)();
        });

        public void Show()
        {
            if (!IsLoaded) return;
            // Cleared before showing, so a second Show does nothing until another Load succeeds.
            IsLoaded = false;
            show(this);
        }

        public void Destroy()
        {
            // Only a shown banner has something to remove; for the other kinds this is null.
            Remove?.Invoke();
            (destroyed, IsLoaded, Remove) = (true, false, null);
        }
    }
}
