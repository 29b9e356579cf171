using Xunit.Abstractions;

namespace Skyfist.Tests;

/// <summary>Whole seeded fights in every arena at every window shape, each in a process of its own, all side by side.</summary>
public sealed class SightlineFights
{
    public const int Seeds = 10;

    public static readonly (int Width, int Height)[] Shapes = [(1280, 960), (1280, 720), (1680, 720)];

    public Dictionary<(int Width, int Height, string Arena), Sightlines> Seen { get; } = Sightlines.WatchApart(Shapes, Seeds);
}

public class SightlineTests(SightlineFights fights, ITestOutputHelper output) : IClassFixture<SightlineFights>
{
    private const int Seeds = SightlineFights.Seeds;

    // Whole seeded fights in every arena, played as a person would, looked at frame by frame. The close-up of slow
    // motion leaves out an opponent more than a few steps from the attacker, so the opponent is held to the mark over all
    // frames and, apart from the close-up, to a higher one in every arena. The glide back from the close-up returns to the
    // size the view had before it, which may be wide, and is held apart.
    [Theory]
    [InlineData(1280, 960, 0.93f, 0.97f)]
    [InlineData(1280, 720, 0.93f, 0.97f)]
    [InlineData(1680, 720, 0.96f, 0.98f)]
    public void NoFighterShowsUnderAControlOrPanelAndTheOpponentStaysInViewAndTheViewMovesGently(
        int width, int height, float leastInView, float leastInNormalTime)
    {
        var all = new Sightlines();
        foreach (var (arena, _, _) in Sightlines.Arenas)
        {
            var one = fights.Seen[(width, height, arena)];
            all.Add(one);

            output.WriteLine($"{arena} at {width}x{height}: {one}");
            Assert.True(one.Hidden == 0, $"{arena}: {one}");
            Assert.True(one.Frames > Seeds * 40 / Time.Step, $"{arena}: the fights were over too soon to tell.");
            Assert.True(one.NormalShare >= leastInNormalTime, $"{arena}: {one}");
            Assert.True(one.InReach > one.Frames / 10, $"{arena}: the fighters were seldom within reach of each other, {one}");
        }

        output.WriteLine($"all at {width}x{height}: {all}");
        Assert.True(all.Faded > 0, "No fighter ever passed behind a control, so the fading was never seen to work.");
        Assert.True(all.SlowFrames > 0, "No slow motion was ever seen, so the close-up was never counted.");
        Assert.True(all.OpponentShare >= leastInView, $"{all}");
        if (width * 9 < height * 16) return;

        // A view that moves as a camera operator's would, wherever the fighters go: it changes its size seldom and gently,
        // keeps both of them in view, frames them large enough to read, and no control fades for nobody.
        Assert.True(all.SwingsAMinute <= 4, $"{all}");
        Assert.True(all.LargestJerk <= Sightlines.Swing, $"{all}");
        Assert.True(all.BothShare >= 0.985f, $"{all}");
        Assert.True(all.SmallerReachedIn(0.5f) >= 150 && all.SmallerReachedIn(0.95f) >= 120, $"{all}");
        Assert.True(all.Ghosted == 0, $"{all}");
    }
}
