namespace Skyfist.Desktop;

/// <summary>What has been set to fail: whole services by the names here, single advertisements by ad-unit id or placement.</summary>
public sealed class Outages : HashSet<string>
{
    public const string Network = "network", Mediation = "mediation", Backup = "backup", Suite = "suite";

    /// <summary>The offer wall, which has no placement to be named by.</summary>
    public const string OfferWall = "offerWall";

    public bool Spare(string service, string unit) => !Contains(service) && !Contains(unit);
}
