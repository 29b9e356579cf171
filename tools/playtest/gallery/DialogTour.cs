/*
 * Walks one save from the loading scene through the menu, a story win and loss, a tower win and
 * loss and an endless run, then boots again for the update popup. The local functions share the
 * one game and depend on their order, since each starts from the screen the last one left. Matches
 * are not fought out: Fell takes a fighter's health away, and LoseTeam repeats that for the
 * player's side. Shoot waits for a popup, pictures it and may tap the button that leads on.
 */
namespace Skyfist.Playtesting;

/// <summary>The title, the loading scene, and the popups that ask something or stand around a match.</summary>
public sealed class DialogTour : ITour
{
    public void Run(Album album)
    {
        using var game = new Playtest(album.Seed);
        // Level 26 is the one PlayStory taps, and tower level 7 is the first that PlayTower
        // enters.
        game.Boot(Saves.AfterTutorial(gold: 1250, gem: 40, level: 26, team: [0, 3], heroLevel: 24).With(data => data.towerModeData.level = 7));
        game.Wait(2);
        album.Shoot(game, nameof(FirstLoading));
        game.Wait(6);
        album.Shoot(game, "title");
        game.PressStart();

        AskInMenu();
        PlayStory();
        PlayTower();

        game.EnterMatch(SceneState.endlessMode);
        while (Controller.instance.levelGameSelected < 3) Fell(game.Match._Enemy);
        LoseTeam();
        Shoot<PopupGameOverEndless>();

        // The remote version has to be above the game's own before the second boot, which is where
        // the update popup is awaited.
        game.SetRemote(version: game.Data.curVersion + 1);
        game.Exit();
        game.Boot();
        Shoot<PopupForceUpdate>();

        void AskInMenu()
        {
            game.Press(Key.Escape);
            Shoot<PopupExit>("Cancel");
            game.Tap("Settings");
            Shoot<PopupSetting>("Close");
            game.Tap("Rate");
            Shoot<PopupRating>("Close");
            game.Tap("Hero");
            game.Tap("Slot2");
            Shoot<PopupBuy>("Yes");
            Shoot<PopupQuestion>("No");
            game.Tap("Back");

            string[] notices = [strContent.strSaveRestored, strContent.strSaveLost, strContent.strSavePartLost,
                strContent.strSaveMended, strContent.strSaveFailing, strContent.strSaveFailedOnQuit];
            // The notices share one popup, so the index keeps their pictures apart, from
            // PopupNotice0 to PopupNotice5.
            foreach (var (index, notice) in notices.Index())
            {
                PopupNotice.Show(notice);
                game.WaitUntil(() => game.Shows(nameof(PopupNotice)));
                game.Wait(1.4f);
                album.Shoot(game, $"{nameof(PopupNotice)}{index}");
                game.Tap($"{nameof(PopupNotice)}/Ok");
            }
        }

        void PlayStory()
        {
            game.Tap("Campaign");
            game.Tap("Level26");
            Shoot<PopupFighting>("Fight");
            game.Wait(1);
            album.Shoot(game, nameof(GameLoading));
            game.WaitForScene(StrScene.storyMode);
            game.WaitForFight();
            game.Tap("Pause");
            Shoot<PopupPause>("Resume");
            while (!game.Match.isGameOver) Fell(game.Match._Enemy);
            Shoot<PopupWin>("Next");
            // Next leads into another story match, and that is the one the team loses.
            game.WaitForScene(StrScene.storyMode);
            LoseTeam();
            Shoot<PopupRevival>("Close");
            Shoot<PopupLose>();
        }

        void PlayTower()
        {
            game.EnterMatch(SceneState.tower, 7);
            Fell(game.Match._Enemy);
            Shoot<PopupWin_Tower>();
            game.EnterMatch(SceneState.tower, 8);
            LoseTeam();
            Shoot<PopupKeepLevel>("Close");
            Shoot<PopupLose_Tower>();
        }

        // A place with a negative id is empty and doesn't count, so the loop ends once the heroes
        // really chosen are dead.
        void LoseTeam()
        {
            while (game.Match.heroState_Player.Any(hero => hero is { id: >= 0, isDead: false })) Fell(game.Match._Player);
        }

        // Immortality goes off before the health is taken, so that the loss counts. The wait ends
        // when the fighter is destroyed or disabled; callers read the match's current fighter
        // afresh for each call.
        void Fell(HeroControl fighter)
        {
            game.WaitForFight();
            fighter._HP.SetImmortal(false);
            fighter._HP.SubHP(fighter._HP.curHP);
            game.WaitUntil(() => fighter.OrNull() is not { Enabled: true });
        }

        // The type's name serves as the node to wait for, the picture's name and the start of the
        // tap path: PopupExit with "Cancel" taps "PopupExit/Cancel".
        void Shoot<T>(string? thenTap = null)
        {
            game.WaitUntil(() => game.Shows(typeof(T).Name));
            game.Wait(1.4f);
            album.Shoot(game, typeof(T).Name);
            if (thenTap is not null) game.Tap($"{typeof(T).Name}/{thenTap}");
        }
    }
}
