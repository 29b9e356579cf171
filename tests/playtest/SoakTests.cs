namespace Skyfist.Tests;

public class SoakTests
{
    // A fault's seed is only worth printing if no earlier round leaves a trace in the process.
    [Fact]
    public void ASeedReplaysItsRoundWhateverRanBefore()
    {
        string first = Play(seed: 7), other = Play(seed: 8);
        Assert.Equal(first, Play(seed: 7));
        Assert.NotEqual(first, other);

        static string Play(int seed)
        {
            using var round = new SoakRound(seed, new Tally());
            round.Play(minutes: 1.5);
            return string.Join('\n', round.Moves) + round.Progress;
        }
    }
}
