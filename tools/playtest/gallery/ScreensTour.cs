/*
 * Drives a game through its menus and takes pictures of them for the album. Run plays two saves in
 * turn, each in a game of its own: one far along, with its records filled in by hand, and one with
 * little gold and a single hero. Both hand their taps to Shoot, which leaves the game on the
 * screen it photographed. The calls therefore form one route, and a changed order or a dropped
 * "Back" leaves the later taps on the wrong screen.
 */
namespace Skyfist.Playtesting;

/// <summary>The six menu screens, as a seasoned player and as a new one sees them.</summary>
public sealed class ScreensTour : ITour
{
    public void Run(Album album)
    {
        Seasoned(album);
        Newcomer(album);
    }

    private static void Seasoned(Album album)
    {
        var save = Saves.AfterTutorial(gold: 18450, gem: 236, level: 24, heroes: [2], team: [0, 1, 3], heroLevel: 12);
        using var game = Playtest.Start(save.With(data =>
        {
            // The squares end in remainders 0, 1, 4, 4, 1 by five, and then 0 or 1 by three, so
            // levels 0, 5, 10, 15 and 20 get three stars and the others two.
            foreach (var (i, level) in data.storyModeInfo.lstLevelStoryModeInfo.Take(23).Index()) level.easy.star = 3 - i * i % 5 % 3;
            // Summed after the loop, since a star total must equal the sum of its levels.
            data.gameData.levelMode.numberStars[0] = data.storyModeInfo.lstLevelStoryModeInfo.Sum(level => level.easy.star);
            data.gameData.levelMode.curPosStarRewards[0] = 2;
            (data.towerModeData.level, data.towerModeData.stamina) = (9, 2);
            data.towerModeData.timeBuffStamina = Time.Now.AddMinutes(-7).ToBinary();
            data.endlessModeData.ticket = 2;
        }));
        Shoot(album, game, nameof(UIMainMenu));
        Shoot(album, game, nameof(UIHero), "Hero");
        Shoot(album, game, "UIHero_locked", "Hero4");
        Shoot(album, game, nameof(UISelectLevel), "Back", "Campaign");
        Shoot(album, game, "UISelectLevel_normal", "Normal");
        Shoot(album, game, nameof(UIChallenge), "Back", "Challenge");
        Shoot(album, game, nameof(UIEndlessMode), "Endless");
        Shoot(album, game, "UIEndlessMode_info", "Info");
        Shoot(album, game, nameof(UITowerMode), "Back", "Tower");
        Shoot(album, game, "UITowerMode_top", "Floor18");
    }

    private static void Newcomer(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(gold: 350, gem: 12, team: [0, -1]));
        game.WaitUntil(() => Controller.instance.isReward, 310);
        Shoot(album, game, "UIMainMenu_new");
        Shoot(album, game, "UIHero_new", "Hero");
        Shoot(album, game, "UISelectLevel_new", "Back", "Campaign");
        Shoot(album, game, "UIChallenge_locked", "Back", "Challenge");
    }

    private static void Shoot(Album album, Playtest game, string name, params string[] taps)
    {
        // Without taps, the screen already showing is taken.
        foreach (string tap in taps) game.Tap(tap);
        game.Wait(2);
        album.Shoot(game, name);
    }
}
