namespace Skyfist.Playtesting;

/// <summary>Plays a match's fights by the keys, until it is decided or <c>enough</c> holds.</summary>
public interface IMatchPlayer
{
    void Play(Func<bool>? enough = null, float seconds = 900);

    /// <summary>Thinks once a step until the match is decided, a revival is on its way, or <paramref name="enough"/> holds.</summary>
    protected static void Fight(Playtest game, Func<bool>? enough, float seconds, Action<GameManager> think)
    {
        var match = game.Match;
        game.WaitUntil(() =>
        {
            if (match.isGameOver || match.gameState == StoryModeState.delayRevival || enough?.Invoke() == true) return true;
            think(match);
            return false;
        }, seconds, "the end of the match");
    }
}

/// <summary>
/// Plays a match as a person could: it sees only what the frames draw (<see cref="Sight"/>), acts on the frame shown a
/// reaction time ago, holds a key for at least a few steps, and now and then misses a change that it should have seen.
/// </summary>
public sealed class Person(Playtest game, int reactionMs, int seed) : IMatchPlayer
{
    public const int JitterMs = 50, MinHold = 3;
    public const double MissShare = 0.1;

    private const float LungeRange = 4.4f, GuardRange = 7, DeadZone = 0.38f, LevelEnough = 1.5f, FarForKame = 9, ShotReach = 18;
    private const float DashFrom = 9, LowHealth = 0.3f, MeetAhead = 2.5f, KeepAway = 9;
    /// <summary>The frames that it remembers, and how far back it looks from the one it acts on, to see what moves.</summary>
    public const int Remembered = 64, LookedBack = 2;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random dice = new(seed);
    private Attention? attention;
    private readonly List<Sight> frames = [];
    private readonly Dictionary<Key, int> held = [];
    private readonly HashSet<Key> wanted = [];
    private int delay = StepsOf(reactionMs);
    private bool onGround;
    private Vector2? lastEnemy;

    /// <summary>
    /// The longest reaction time that it can play with: the frame that it acts on, shown a reaction time ago at the most
    /// that the jitter makes it, and the frame that it looks back to from there must both be among those it remembers.
    /// </summary>
    public static int LongestReactionMs { get; } = Enumerable.Range(0, 60_000)
        .TakeWhile(ms => StepsOf(ms + JitterMs) + LookedBack < Remembered).Last();

    /// <summary>Drinks potions when the bar shows it low.</summary>
    public bool UsesItems { get; init; }

    /// <summary>Reactions made and reactions missed so far.</summary>
    public (int Made, int Missed) Reactions => Attention.Reactions;

    private Attention Attention => attention ??= new(() => dice.NextDouble() < MissShare);

    public void Play(Func<bool>? enough = null, float seconds = 900)
    {
        IMatchPlayer.Fight(game, enough, seconds, Think);
        wanted.Clear();
        foreach (var key in held.Keys.ToList()) Input.KeyUp(key);
        held.Clear();
        game.Step();
    }

    private static int StepsOf(int ms) => Math.Max(0, (int)MathF.Round(ms / 1000f / Time.Step));

    private void Think(GameManager match)
    {
        frames.Add(Sight.Take(match));
        if (frames.Count > Remembered) frames.RemoveAt(0);
        var now = Seen(0);
        string next = now is null ? "" : Choose(now, Seen(LookedBack));
        switch (Attention.Notice(next))
        {
            case Attention.Answer.Missed:
                // The keys stay as they were.
                wanted.Clear();
                wanted.UnionWith(held.Keys);
                break;
            case Attention.Answer.Taken:
                delay = StepsOf(reactionMs + dice.Next(-JitterMs, JitterMs + 1));
                break;
        }

        SendKeys();
    }

    /// <summary>The frame shown a reaction time ago, and <paramref name="more"/> steps before it.</summary>
    private Sight? Seen(int more)
    {
        int back = delay + more;
        return back < frames.Count ? frames[^(back + 1)] : null;
    }

    /// <summary>Decides from one frame what to do, sets the keys for it, and names it.</summary>
    private string Choose(Sight now, Sight? before)
    {
        wanted.Clear();
        if (now is not { Hero: { } hero, Enemy: { } enemy })
        {
            // The enemy is out of view: fly towards where it was seen last.
            if (now.Hero is { } alone && lastEnemy is { } last) Approach(last - alone.Position, now, alone);
            return "look";
        }

        lastEnemy = enemy.Position;

        if (hero.Clip.StartsWith("ground_", StringComparison.Ordinal)) onGround = true;
        else if (hero.Clip.StartsWith("sky_", StringComparison.Ordinal)) onGround = false;

        var toEnemy = enemy.Position - hero.Position;
        float distance = toEnemy.Length();
        if (UsesItems && now.HeroHealth < LowHealth && Array.FindIndex(now.Items, n => n > 0) is >= 0 and var item)
        {
            Tap(item == 1 ? Key.Digit2 : item == 0 ? Key.Digit1 : Key.Digit3);
            return "item";
        }

        bool swingComing = distance < LungeRange && enemy.Swings;
        bool shotComing = (enemy.Shoots && Vector2.Dot(enemy.Facing, -toEnemy) > 0) || ShotComing(now, before, hero);
        if ((swingComing || shotComing) && (hero.Guards || now.CanUse(SkillTable.Defence)))
        {
            // A press counts only when the hero is free, so it is pressed again until the guard shows.
            if (hero.Guards) wanted.Add(SkillTable.Defence.Key);
            else Tap(SkillTable.Defence.Key);
            return "guard";
        }

        if (enemy.Guards)
        {
            wanted.Add(SkillTable.Power.Key);
            return "power";
        }

        // An enemy on its way in is met with a swing: by the time the press lands, it is in reach.
        bool closing = enemy.Clip == "moveForward" && before?.Enemy is { } was
            && Vector2.Distance(was.Position, hero.Position) > distance;
        if (distance < LungeRange || (closing && distance < LungeRange + MeetAhead))
        {
            wanted.Add(Key.J);
            return "attack";
        }

        if (TryShoot(now, hero, enemy, distance) is { } skill) return $"shoot {skill}";
        if (distance < KeepAway)
        {
            // Nothing to fire: wait for the enemy to come, charging while the bar shows room.
            if (now.HeroEnergy < 1 && hero.IsFree) wanted.Add(SkillTable.Power.Key);
            return "wait";
        }

        Approach(toEnemy, now, hero);
        return "approach";
    }

    /// <summary>A shot in view that moved towards the hero between two frames, and is near enough to matter.</summary>
    private static bool ShotComing(Sight now, Sight? before, FighterSight hero)
    {
        if (before is null) return false;
        foreach (var shot in now.Shots)
        {
            var toHero = hero.Position - shot;
            if (toHero.Length() >= GuardRange || before.Shots.Length == 0) continue;
            var was = before.Shots.MinBy(old => Vector2.DistanceSquared(old, shot));
            var moved = shot - was;
            if (moved.LengthSquared() > 0.01f && moved.Length() < 4 && Vector2.Dot(toHero, moved) > 0) return true;
        }

        return false;
    }

    private Key? TryShoot(Sight now, FighterSight hero, FighterSight enemy, float distance)
    {
        // A shot goes to where the enemy is now, and along the floor it goes level. One fired from across the sky has far
        // to fly and is easily dodged, so it waits until the enemy comes within about half a screen's width.
        bool canAim = !enemy.Reels && (!onGround || MathF.Abs(enemy.Position.Y - hero.Position.Y) <= LevelEnough);
        if (!hero.IsFree || !canAim || distance > ShotReach) return null;
        foreach (var skill in SkillTable.Attacks)
        {
            if (!now.CanUse(skill) || (skill == SkillTable.Skill3 && distance < FarForKame)) continue;
            Tap(skill.Key);
            return skill.Key;
        }

        return null;
    }

    private void Approach(Vector2 way, Sight now, FighterSight hero)
    {
        var direction = way.Normalized();
        if (MathF.Abs(direction.X) > DeadZone) wanted.Add(direction.X > 0 ? Key.D : Key.A);
        if (MathF.Abs(direction.Y) > DeadZone) wanted.Add(direction.Y > 0 ? Key.W : Key.S);
        if (way.Length() > DashFrom && hero.Clip == "moveForward" && now.CanUse(SkillTable.Dash)) Tap(SkillTable.Dash.Key);
    }

    /// <summary>Presses a key, and lets it go once it has been held long enough, so that it can be pressed again.</summary>
    private void Tap(Key key)
    {
        if (!held.TryGetValue(key, out int steps) || steps < MinHold) wanted.Add(key);
    }

    private void SendKeys()
    {
        foreach (var (key, steps) in held.ToList())
        {
            if (!wanted.Contains(key) && steps >= MinHold)
            {
                held.Remove(key);
                Input.KeyUp(key);
            }
            else held[key] = steps + 1;
        }

        foreach (var key in Keys)
        {
            if (!wanted.Contains(key) || held.ContainsKey(key)) continue;
            held[key] = 1;
            Input.KeyDown(key);
        }
    }
}
