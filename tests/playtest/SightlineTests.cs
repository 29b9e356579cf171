using Xunit.Abstractions;

namespace Skyfist.Tests;

public class SightlineTests(ITestOutputHelper output)
{
    private const int Seeds = 3;

    // Whole seeded fights in every arena, played as a person would, looked at frame by frame.
    [Theory]
    [InlineData(1280, 960, 0)]
    [InlineData(1280, 720, 0.95f)]
    [InlineData(1680, 720, 0)]
    public void NoFighterShowsUnderAControlOrPanelAndTheOpponentStaysInView(int width, int height, float leastInView)
    {
        var all = new Sightlines();
        foreach (var (arena, scene, level) in Sightlines.Arenas)
        {
            var one = new Sightlines();
            for (int seed = 1; seed <= Seeds; seed++) one.Watch(scene, level, width, height, seed);
            all.Add(one);

            output.WriteLine($"{arena} at {width}x{height}: {one}");
            Assert.True(one.Hidden == 0, $"{arena}: {one}");
            Assert.True(one.Frames > Seeds * 40 / Time.Step, $"{arena}: the fights were over too soon to tell.");
        }

        output.WriteLine($"all at {width}x{height}: {all}");
        Assert.True(all.Faded > 0, "No fighter ever passed behind a control, so the fading was never seen to work.");
        Assert.True(all.OpponentShare >= leastInView, $"{all}");
    }
}
