/*
 * Puts each of seven heroes alone into the same story match and cuts the lower right corner of the
 * screen into a two-column strip. The left frame is taken before any skill is used, the right one
 * after two skills and with the mana gone.
 */
namespace Skyfist.Playtesting;

/// <summary>Each hero's skill buttons, as they stand ready, and then cooling down and out of energy.</summary>
public sealed class HudTour : ITour
{
    public void Run(Album album)
    {
        const int Heroes = 7;
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), album.Seed);
        Viewport.Resize(album.Width, album.Height);
        // The corner is measured on a screen 720 high: at 1080 the scale is 1.5 and the cut is 630
        // by 450 pixels.
        float scale = album.Height / 720f;
        using var strip = new Strip(game, 2, 420, 300);
        for (int hero = 0; hero < Heroes; hero++)
        {
            game.Data.gameData.lstHerosSelected = [hero, -1, -1];
            game.EnterMatch(SceneState.storyMode, 18);
            game.WaitForFight();
            game.Match._Enemy.Enabled = false;
            game.Stage(new(-6, 4), new(6, 4));
            game.Wait(0.5f);
            Cluster();
            game.Press(Key.U);
            game.Wait(0.3f);
            game.Press(Key.O);
            game.Wait(0.3f);
            game.Match._Player._Mana.UpdateMana(-game.Match._Player._Mana.curMana);
            game.Wait(0.4f);
            Cluster();
        }

        strip.Save(album, "hud-skills");

        void Cluster() => strip.AddPixels(album.Width - 420 * scale, album.Height - 300 * scale, 420 * scale, 300 * scale);
    }
}
