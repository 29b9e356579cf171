/*
 * Spins the wheel with a rigged draw and checks that what it points at, what the popup shows and
 * what is paid agree. Loaded replaces the game's random source just before a spin, so a test knows
 * the prize in advance. The other tests follow the payment: a spin is spent at once, its prize
 * survives a killed game, and an unpaid spin leaves everything as it was.
 */
namespace Skyfist.Tests;

public sealed class WheelTests
{
    [Fact]
    public void ThePointerStandsOnThePrizeThatIsPaid()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(gem: 40).With(data => data.spinData.isFree = false));
        PopupSpin.Show();

        // Every segment in turn, each from wherever the last spin ended, on the first or the last draw of its share.
        foreach (var (draw, segment) in new[] { (999, 7), (149, 0), (800, 5), (459, 2), (150, 1), (949, 6), (460, 3), (799, 4) })
        {
            // The draws lie at the edges of the shares: 459 must give segment 2 and 460 segment 3,
            // so a comparison that is off by one picks the neighbour.
            Rng.Source = new Loaded(draw);
            var prize = Data.spinDatas[segment];
            int before = Stock(game, prize.idProduct);
            game.Tap("GemSpin");
            game.WaitUntil(() => game.Shows("PopupReward"));

            var axle = game.Find("Axle").WorldPosition;
            var cell = game.Find($"Segment{segment}");
            var direction = (cell.FindChild("Stand")!.WorldPosition - axle).Normalized();
            var pointer = (game.Find("wheel_pointer").WorldPosition - axle).Normalized();
            // The dot product of two unit vectors is the cosine of the angle between them, so the
            // prize must stand within 9.1 degrees of the pointer.
            Assert.True(Vector2.Dot(direction, pointer) > Maths.Direction(9.1f).X);
            Assert.Same(cell.AllInChildren<Image>().Single().Sprite, game.Find("PopupReward/Reward/Icon").Get<Image>().Sprite);
            Assert.Equal(game.Texts(cell.Name), game.Texts("PopupReward/Reward"));

            game.Tap("Claim");
            game.Wait(0.5f);
            Assert.Equal(before + prize.number, Stock(game, prize.idProduct));
            Assert.Equal(0, Maths.Wrap180(game.Find("wheel_mark").WorldRotation - cell.WorldRotation), 0.01f);
        }

        // Eight spins use up the 40 gems, 5 for each, and each counts once for the quest.
        Assert.Equal((0, 8), (game.Data.gameData.gem, game.Data.questData.dailyQuests_Parent[4].curNumber));
    }

    [Fact]
    public void TheFreeSpinIsSpentAtOnceAndItsPrizeIsPaidAtTheNextStartIfTheGameDiesWhileTheWheelTurns()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        PopupSpin.Show();
        game.Wait(0.5f);
        Assert.Equal(["Close", "FreeSpin", "VideoSpin"], Offered(game));

        Rng.Source = new Loaded(0);
        game.Tap("FreeSpin");
        game.Wait(0.4f);
        Assert.True(game.Find("Axle/wheel").Rotation < -5, "It winds up backwards first.");
        Assert.Empty(Offered(game));
        Assert.Contains("SpinFree", game.Events);

        game.Wait(1.1f);
        game.Restart(killed: true);
        Assert.Contains("x500", game.Texts("PopupReward/Reward"));
        game.Tap("Claim");
        game.Restart(killed: true);
        // Gold stays at 500 after the second kill: a claimed prize must not be paid again, which
        // would make 1000.
        Assert.Equal((500, false), (game.Data.gameData.gold, game.Shows("PopupReward")));

        PopupSpin.Show();
        game.Wait(0.5f);
        Assert.Equal(["Close", "GemSpin", "VideoSpin"], Offered(game));
    }

    [Fact]
    public void OnlyASpinThatIsPaidForTurnsTheWheel()
    {
        // With 4 gems the player is one short of a spin, so the tap brings the question that No
        // declines.
        using var game = Playtest.Start(Saves.AfterTutorial(gem: 4).With(data => data.spinData.isFree = false));
        PopupSpin.Show();
        game.Tap("GemSpin");
        game.Tap("No");
        game.Ads.VideosPay = false;
        game.Tap("VideoSpin");
        game.Wait(2);
        var quests = game.Data.questData.dailyQuests_Parent;
        Assert.Equal((0f, 4, 0), (game.Find("Axle/wheel").Rotation, game.Data.gameData.gem, quests[4].curNumber));

        game.Ads.VideosPay = true;
        Rng.Source = new Loaded(0);
        game.Tap("VideoSpin");
        game.Tap("Double");
        game.Wait(0.5f);
        // The 500 of draw 0 is doubled to 1000. One spin is counted, and 2 on the other quest fits
        // the two videos that paid, for the spin and for Double.
        Assert.Equal((1000, 1, 2), (game.Data.gameData.gold, quests[4].curNumber, quests[2].curNumber));
    }

    private static string[] Offered(Playtest game) =>
        [.. game.Controls.Select(control => control.Node.Name).Order()];

    /// <summary>
    /// Any product but the three items is read as gold, so a prize of another kind needs a case
    /// here.
    /// </summary>
    private static int Stock(Playtest game, int product) => product switch
    {
        27 => game.Data.gameData.hpItem,
        28 => game.Data.gameData.manaItem,
        29 => game.Data.gameData.beanItem,
        _ => game.Data.gameData.gold,
    };

    /// <summary>Draws the same whole number every time; where the wheel stops within its segment still varies.</summary>
    private sealed class Loaded(int draw) : Random(1)
    {
        /// <summary>
        /// The range asked for is ignored, so the draw must lie within it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => draw;
    }
}
