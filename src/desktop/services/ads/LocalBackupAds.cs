/*
 * Shows an interstitial for BackupInterstitialPlacement, which ends as Finished, and a video for
 * any other placement, which ends as Skipped unless watched through.
 */
namespace Skyfist.Desktop;

public sealed class LocalBackupAds(IAdScreen screen, Outages outages) : IBackupAds
{
    public bool IsReady(string placement) => outages.Spare(Outages.Backup, placement);

    public void Show(string placement, Action<ShowResult>? ended = null)
    {
        if (placement == AdsManager.BackupInterstitialPlacement)
            screen.ShowInterstitial(placement, () => ended?.Invoke(ShowResult.Finished));
        else
            screen.ShowVideo(placement, watched => ended?.Invoke(watched ? ShowResult.Finished : ShowResult.Skipped));
    }
}
