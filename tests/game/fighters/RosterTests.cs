/*
 * Puts the whole roster through its paces: every fighter's skills from five stances, a bot-played
 * and a randomly played match against every enemy, and a measure of what a fight allocates.
 * Fighters and Enemies build the cases from the template arrays, so a new template is tested
 * without an edit here. Watch returns a check with a memory of its own, which the matches call as
 * they run and which fails on a fighter who leaves the arena or hangs in one action.
 */
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class RosterTests
{
    /// <summary>
    /// Ids start from 0 on both sides and serve as index into the templates as well as into the
    /// data rows, so the two must keep the same order.
    /// </summary>
    public static TheoryData<HeroType, int> Fighters()
    {
        TheoryData<HeroType, int> all = [];
        for (int id = 0; id < FighterTemplates.Heroes.Length; id++) all.Add(HeroType.player, id);
        for (int id = 0; id < FighterTemplates.Enemies.Length; id++) all.Add(HeroType.enemy, id);
        return all;
    }

    public static TheoryData<int> Enemies() => [.. Enumerable.Range(0, FighterTemplates.Enemies.Length)];

    [Theory, MemberData(nameof(Fighters))]
    public void EverySkillHurtsAsOftenAsItsRowSaysAndLeavesNothingBehind(HeroType side, int id)
    {
        bool isHero = side == HeroType.player;
        using var game = isHero ? Spar(hero: id) : Spar(enemy: id);
        var (user, victim) = isHero ? (game.Hero, game.Foe) : (game.Foe, game.Hero);
        var hits = isHero
            ? game.Data.heroData.lstHero[id].lstNumberAtkOfSkill
            : game.Data.enemyData.lstEnemy[id].lstNumberAtkOfSkill;
        // Entry 0 of the row is not read: skills[0] is Skill_2 and is held to hits[1].
        Action[] skills = [user.Skill_2, user.Skill_3, user.Skill_4, user.Skill_5];
        (Vector2, Vector2)[] stances =
        [
            (new(-5, 0), new(4, 6)), (new(0, 9), new(0, 1)), (new(1, 0), new(0, 0)),
            (new(6, -8), new(-5, -8)), (new(0, -8), new(1, -8)),
        ];

        // The number of hits may not depend on the stance, be it slanted, straight down, one unit
        // apart or on the floor at y -8.
        foreach (var (here, there) in stances)
        {
            foreach (var (i, skill) in skills.Index())
            {
                game.Stage(here, there);
                victim._HP.GetHP();
                user._Mana.GetMana();
                skill();
                int landed = 0;
                // The 240 steps equal the 4 * 60 that Watch grants an action, so a skill must have
                // run its course by then. What is counted is steps in which the wounds grew, not
                // the damage, so two hits within one step count as one.
                for (int step = 0; step < 240; step++)
                {
                    int before = victim.Wounds();
                    game.Step();
                    if (victim.Wounds() > before) landed++;
                }

                Assert.True(landed == hits[i + 1], $"Skill {i + 2} from {here} to {there} landed {landed} times.");
                Assert.Equal((HeroState.idle, false), (user.heroState, Shots.Any()));
            }
        }
    }

    [Theory, MemberData(nameof(Enemies))]
    public void AMatchRunsToItsEndWhetherPlayedWellOrAtRandom(int enemy)
    {
        // The remainder wraps the enemy's number around the shorter or longer list of heroes, and
        // the seed makes each case repeatable.
        using var game = Playtest.Start(Saves.AfterTutorial(team: [enemy % FighterTemplates.Heroes.Length]), seed: enemy);
        game.FightAgainst(enemy);
        new FightBot(game).Play(Watch(game), seconds: 120);
        game.WaitUntil(() => game.Shows("PopupWin"));
        Assert.Empty(Shots);

        game.FightAgainst(enemy);
        var watch = Watch(game);
        var random = new Random(enemy);
        Key[] keys = [.. Enum.GetValues<Key>().Where(key => key < Key.Digit1)];
        game.WaitUntil(() =>
        {
            var key = keys[random.Next(keys.Length)];
            // One draw in five presses the key and the others release it, so several keys may be
            // down at once and for a while.
            if (random.Next(5) == 0) Input.KeyDown(key);
            else Input.KeyUp(key);
            // The watch is called for its assertions. It returns false, which leaves the end of
            // the wait to the game state.
            return watch() || game.Match.gameState != StoryModeState.playing;
        }, 900, "a knock-out");
        // Random play may stop with keys still down, so the input is told that focus is gone
        // before the result is awaited.
        Input.FocusLost();
        game.WaitUntil(() => game.Match.gameState is StoryModeState.win or StoryModeState.lose, 25);
        Assert.Equal((1, false), (Time.Scale, Shots.Any()));
    }

    [Fact]
    public void ARunningFightAllocatesLittle()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(team: [0, 1, 2]));
        game.FightAgainst(14, 15, 16);
        // Read after the match is set up, so loading does not count, though the bot's own
        // allocations do.
        var (bytes, steps) = (GC.GetAllocatedBytesForCurrentThread(), Time.StepCount);
        new FightBot(game).Play();
        // Gives the average bytes per step on this thread, so a rare large allocation can hide
        // among many steps.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - bytes) / (Time.StepCount - steps), 0, 1024);
    }

    // Checks, at each call, that both fighters are in the arena and that no action outlasts the longest there is.
    private static Func<bool> Watch(Playtest game)
    {
        var since = new Dictionary<HeroControl, (HeroState State, int Wounds, long Step)>();
        return () =>
        {
            foreach (var fighter in (HeroControl[])[game.Hero, game.Foe])
            {
                Assert.True(fighter.Node.Position is { X: >= -28 and <= 28, Y: >= -8 and <= 18 }, $"{fighter.Node} is outside.");
                // A change of state or of wounds restarts the count, so a fighter held in one
                // state by repeated hits is not taken for stuck.
                if (!since.TryGetValue(fighter, out var last) || (last.State, last.Wounds) != (fighter.heroState, fighter.Wounds()))
                    since[fighter] = last = (fighter.heroState, fighter.Wounds(), Time.StepCount);
                // The comparison leans on the declared order of HeroState: every state up to
                // moveBack may last without limit, so a state inserted before it would escape the
                // check.
                bool mayLast = last.State is <= HeroState.moveBack or HeroState.skill_1_power or HeroState.die;
                Assert.True(mayLast || Time.StepCount - last.Step < 4 * 60, $"{fighter.Node} is stuck in {last.State}.");
            }

            return false;
        };
    }
}
