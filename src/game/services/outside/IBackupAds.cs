namespace Skyfist.Game;

public enum ShowResult { Failed, Skipped, Finished }

/// <summary>The last choice for advertisements. The placement decides which kind is shown.</summary>
public interface IBackupAds
{
    bool IsReady(string placement);

    void Show(string placement, Action<ShowResult>? ended = null);
}
