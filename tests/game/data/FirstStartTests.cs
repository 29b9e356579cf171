/*
 * Boots a save made after the tutorial, and expects its gold unchanged and no errors a second
 * later.
 */
namespace Skyfist.Tests;

public class FirstStartTests
{
    [Fact]
    public void Starts()
    {
        using var game = new Playtest();
        game.Boot(Saves.AfterTutorial(gold: 50, team: [0, 3]));
        game.Wait(1);
        Assert.Equal(50, game.Data.gameData.gold);
        Assert.Empty(game.Errors.ToString());
    }
}
