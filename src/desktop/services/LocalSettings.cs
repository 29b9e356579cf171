/*
 * Reads the settings strictly, so that a mistake in the file ends the read with a message. Read
 * has Parse run under ContentException.Guard; Parse deserializes the text and then asks Problem
 * for the first rule that the values break. Settings that reach the caller have passed both steps.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyfist.Desktop;

/// <summary>The content folder's <c>settings.json</c>.</summary>
public sealed record LocalSettings(GameSettings Game, Outages Failing)
{
    /// <summary>
    /// Refuses unknown members, missing constructor parameters, nulls where the type allows none,
    /// and enum values written as numbers.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <exception cref="ContentException">The file is missing or broken.</exception>
    public static LocalSettings Read(string contentFolder) => ContentException.Guard(Path.Combine(contentFolder, "settings.json"), Parse);

    private static LocalSettings Parse(string file)
    {
        // Deserializing gives null only when the file holds the bare JSON literal null.
        var settings = JsonSerializer.Deserialize<LocalSettings>(File.ReadAllText(file), Json)
            ?? throw new InvalidDataException("it holds no settings");
        return settings.Problem() is { } problem ? throw new InvalidDataException(problem) : settings;
    }

    /// <summary>
    /// Gives the message for the first broken rule, or null when all hold.
    /// </summary>
    private string? Problem()
    {
        string[][] idLists = [Game.Ads.banners, Game.Ads.popups, Game.Ads.openPopups, Game.Ads.videos, Game.Ads.x2Videos];
        // Nulls are looked for here because the serializer's nullability check does not reach the
        // elements of an array.
        if (idLists.Any(ids => ids.Length == 0 || ids.Any(string.IsNullOrEmpty)))
            return "every list of ad-unit ids needs at least one id, and no empty one";
        if (Game.MediationKey.Length != 8 || !Game.MediationKey.All(char.IsAsciiHexDigitLower))
            return "mediationKey must be 8 lower-case hexadecimal characters";
        // LocalBackupAds tells an interstitial from a video by this name alone, so a video
        // placement that shared it would be shown as an interstitial.
        if (Game.BackupVideoPlacement is "" or AdsManager.BackupInterstitialPlacement)
            return "backupVideoPlacement needs a name of its own";
        if (!Uri.TryCreate(Game.SocialPage, UriKind.Absolute, out var page) || page.Scheme is not ("https" or "http"))
            return "socialPage must be a web address";

        // A misspelt name in the failing list would match nothing and so fail nothing; it is
        // checked against all that can be named.
        string[] known =
        [
            Outages.Network, Outages.Mediation, Outages.Backup, Outages.Suite, Outages.OfferWall, .. idLists.SelectMany(ids => ids),
            MediationManager.VideoPlacement, MediationManager.InterstitialPlacement, MediationManager.BannerPlacement,
            Game.BackupVideoPlacement, AdsManager.BackupInterstitialPlacement,
        ];
        return Failing.Except(known).Select(name => $"failing: '{name}' is no service, ad-unit id or placement").FirstOrDefault();
    }
}
