/*
 * Builds the managers first, each on a child node named after its class, and then the popups and
 * the title picture, since what is added earlier wakes earlier. Other scenes reach managers
 * through static instances, as LoadingScene does with DataManager.
 */
namespace Skyfist.Game;

/// <summary>The title picture, and the managers that live for the whole run.</summary>
public static class FirstScene
{
    public const string Name = "First";

    public static void Build(Node scene)
    {
        AddManagers(scene, Platform.Current.Settings);
        SceneParts.AddPopups(scene);
        TitlePicture.Build(scene);
    }

    private static void AddManagers(Node scene, GameSettings settings)
    {
        scene.Child(nameof(Controller)).Add(new Controller { prefPlayer = FighterTemplates.Heroes, prefEnemy = FighterTemplates.Enemies });

        var data = scene.Child(nameof(DataManager));
        // Added ahead of DataManager on the same node, so that it wakes first.
        data.Add<CSVReader>();
        data.Add(new DataManager { curVersion = settings.Version });

        var audio = scene.Child(nameof(AudioManager));
        // Both sources are created as arguments, so they join the node before the manager that
        // plays through them.
        audio.Add(new AudioManager(sound: audio.Add<AudioSource>(), music: audio.Add(new AudioSource { Loop = true })));

        scene.Child(nameof(AnalyticManager)).Add<AnalyticManager>();
        scene.Child(nameof(AdsManager)).Add(new AdsManager(settings.Ads));
        scene.Child(nameof(MediationManager)).Add<MediationManager>();
        scene.Child(nameof(SaveWatch)).Add<SaveWatch>();
    }
}
