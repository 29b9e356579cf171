/*
 * Films what happens on screen just after a grant is taken. Run starts four games in turn, each
 * from a save that puts the grant within reach, and disposes of one before starting the next.
 * Burst does the filming: it taps its way to the last button, opens a strip, taps that button and
 * records twelve frames.
 */
namespace Skyfist.Playtesting;

/// <summary>Grants that come with no reward popup, in frames 0.1 s apart from the tap that brings them.</summary>
public sealed class GrantsTour : ITour
{
    public void Run(Album album)
    {
        using (var game = Playtest.Start(Saves.AfterTutorial(gold: 350, gem: 12, level: 24), album.Seed))
        {
            game.WaitUntil(() => Controller.instance.isReward, 310);
            Burst(album, game, "grants-online", "ClaimOnline");
            Burst(album, game, "grants-starter", "Starter", "Buy");
            Burst(album, game, "grants-pass", "Pass", "Buy");
        }

        using (var game = Playtest.Start(Saves.AfterTutorial(level: 24).With(data => data.dailyGift_Json.isReceived = false), album.Seed))
        {
            game.Wait(1);
            Burst(album, game, "grants-gift-doubled", "Day1", "Double");
        }

        // With no stamina, Play leads to a question, and its Yes is the tap that is filmed.
        using (var game = Playtest.Start(Saves.AfterTutorial(level: 24).With(data => data.towerModeData.stamina = 0), album.Seed))
        {
            game.Tap("Challenge");
            game.Tap("Tower");
            Burst(album, game, "grants-stamina", "Play", "Yes");
        }

        using (var game = Playtest.Start(Saves.AfterTutorial(level: 6, heroLevel: 20), album.Seed))
        {
            game.EnterMatch(SceneState.storyMode, 5);
            game.WaitForFight();
            game.Match._Enemy._HP.SubHP(int.MaxValue);
            while (!game.Shows(nameof(PopupWin)))
            {
                game.Wait(0.5f);
                // The blow is struck only while the match is playing and the enemy has health
                // left, so one already beaten isn't hit again while the match moves on.
                if (game.Match._Enemy is { } next && next._HP.curHP > 0 && game.Match.gameState == StoryModeState.playing)
                    next._HP.SubHP(int.MaxValue);
            }

            game.Wait(2);
            Burst(album, game, "grants-double", "Double");
        }
    }

    /// <summary>
    /// Needs at least one tap. With "Pass" and "Buy", Pass is tapped and given 1 to settle, and Buy
    /// is tapped once the strip is ready, so the first frame follows it directly.
    /// </summary>
    private static void Burst(Album album, Playtest game, string name, params string[] taps)
    {
        if (Viewport.PixelSize != new Vector2(album.Width, album.Height)) Viewport.Resize(album.Width, album.Height);
        foreach (string tap in taps[..^1]) game.Tap(tap);
        game.Wait(1);
        // Twelve frames in four columns make three rows, each frame a third of the album's size:
        // 426 by 240 for 1280x720.
        using var strip = new Strip(game, 4, album.Width / 3, album.Height / 3);
        game.Tap(taps[^1]);
        for (int frame = 0; frame < 12; frame++)
        {
            strip.AddScreen();
            game.Wait(0.1f);
        }

        strip.Save(album, name);
        game.Wait(1);
    }
}
