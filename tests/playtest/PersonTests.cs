using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public class PersonTests
{
    private const int Reaction = 250;

    public static TheoryData<int> Reactions => [Reaction, Person.LongestReactionMs];

    // Also at the longest reaction time that the campaign takes, which is thus one that the player can play with.
    [Theory]
    [MemberData(nameof(Reactions))]
    public void TheGuardGoesUpAReactionTimeAfterTheSwingShowsAndNeverSooner(int reaction)
    {
        int soonest = (int)((reaction - Person.JitterMs) / 1000f / Time.Step), latest = soonest + 8;
        var gaps = Enumerable.Range(1, 5).Select(seed =>
        {
            using var game = Spar();
            game.Stage(new(-1.5f, 0), new(1.5f, 0));
            // The swing shows from the first step, before the hero could have done anything to stop it.
            game.Foe.Attack();
            int steps = 0, guarded = -1;
            new Person(game, reaction, seed).Play(() =>
            {
                if (guarded < 0 && Input.IsHeld(Key.L)) guarded = steps;
                return ++steps > latest + 20;
            });
            return guarded;
        }).ToList();

        // One reaction in ten is missed, so one of the five may come late or not at all.
        Assert.All(gaps, gap => Assert.True(gap < 0 || gap >= soonest, $"Guarded {gap} steps after the swing showed."));
        Assert.True(gaps.Count(gap => gap >= soonest && gap <= latest) >= 4, $"Gaps in steps: {string.Join(", ", gaps)}.");
    }

    [Fact]
    public void AFighterOutOfViewIsNotSeenAndShotsAreSeenWhereTheyAre()
    {
        using var game = Spar();
        var sight = Sight.Take(game.Match);
        Assert.True(sight is { Hero.Clip: not "", Enemy: not null, Shots: [] });

        game.Foe.Node.Position = game.Hero.Node.Position + new Vector2(200, 0);
        game.Hero.Skill_2();
        game.Step();
        sight = Sight.Take(game.Match);
        Assert.Null(sight.Enemy);
        Assert.Contains(sight.Shots, shot => Vector2.Distance(shot, Shots.First().Position) < 0.01f);
    }

    // What the screen asks for frame by frame, the rolls that it takes (m a miss, t taken), and what comes of the last frame.
    [Theory]
    [InlineData("A B", "tm", "Missed", 1, 1)]
    [InlineData("A B B B", "tm", "Missed", 1, 1)]
    [InlineData("A B A B", "tmt", "Taken", 2, 1)]
    [InlineData("A B C B", "tmmt", "Taken", 2, 2)]
    [InlineData("A B A", "tm", "Same", 1, 1)]
    public void AMissedChangeStaysMissedOnlyWhileTheScreenKeepsAskingForIt(string asked, string rolls, string last, int made, int missed)
    {
        var left = new Queue<char>(rolls);
        var attention = new Attention(() => left.Dequeue() == 'm');
        var answers = asked.Split(' ').Select(attention.Notice).ToList();
        Assert.Equal((Enum.Parse<Attention.Answer>(last), made, missed), (answers[^1], attention.Reactions.Made, attention.Reactions.Missed));
        Assert.Empty(left);
    }
}
