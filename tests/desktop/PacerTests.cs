using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class PacerTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(59.94)]
    [InlineData(60.05)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(100_000)]
    public void TheGameKeepsItsSpeedOnAnyMonitor(double hertz)
    {
        var frames = Play(hertz, seconds: 60);
        Assert.InRange(frames.Sum(), 3600 * 0.99, 3600 * 1.01);

        // No step is doubled where the monitor can show them all, and the loop sleeps rather than turning idle.
        if (hertz > 59) Assert.All(frames.Skip(1), steps => Assert.Equal(1, steps));
    }

    [Fact]
    public void AStallIsNotMadeUpFor()
    {
        var pacer = new Pacer();
        Assert.Equal(Pacer.MaxCatchUp, pacer.Advance(100));
        Assert.Equal(1, pacer.Advance(100 + Time.Step));
    }

    /// <summary>The steps of each turn of a loop whose frames take 3 ms and then wait for the monitor.</summary>
    private static List<int> Play(double hertz, int seconds)
    {
        var (pacer, jitter, frames) = (new Pacer(), new Random(1), new List<int>());
        for (double now = 0; now < seconds;)
        {
            now += pacer.Rest(now) + jitter.NextDouble() * 0.001;
            frames.Add(pacer.Advance(now));
            if (frames[^1] > 0) now = Math.Ceiling((now + 0.003) * hertz) / hertz;
        }

        return frames;
    }
}
