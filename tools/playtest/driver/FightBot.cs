namespace Skyfist.Playtesting;

/// <summary>
/// Plays a match quicker than anyone could: it answers in the same step, and reads the enemy's state, the shots in the
/// pool and the hero's exact numbers. It uses nothing but the keys. <see cref="Person"/> plays as a person could.
/// </summary>
public sealed class FightBot(Playtest game) : IMatchPlayer
{
    private const float LungeRange = 4.4f, GuardRange = 7, DeadZone = 0.38f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly HashSet<Key> held = [], wanted = [];

    /// <summary>Drinks potions when it needs them.</summary>
    public bool UsesItems { get; init; }

    /// <summary>
    /// Fights until the match is decided or a revival is on its way, or until <paramref name="enough"/> holds,
    /// and lets go of the keys.
    /// </summary>
    public void Play(Func<bool>? enough = null, float seconds = 900)
    {
        IMatchPlayer.Fight(game, enough, seconds, Think);
        wanted.Clear();
        SendKeys();
        game.Step();
    }

    private static bool IsReady(GameManager match, SkillRow skill) => !match._Output.btnCoolDownSkill[(int)skill.Slot].IsBlocked;

    private static bool IsShotComing(HeroControl hero)
    {
        var pool = Pool.Named(strPool.skill).Node.Children;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].Get<SkillControl>() is not { isMove: true } shot || shot._Hero == hero) continue;
            var toHero = hero.Node.Position - shot.Node.Position;
            if (toHero.Length() < GuardRange && Vector2.Dot(toHero, shot.dir) > 0) return true;
        }

        return false;
    }

    private void Think(GameManager match)
    {
        wanted.Clear();
        if (match is { gameState: StoryModeState.playing, isSlow: false }) Choose(match, match._Player, match._Enemy);
        SendKeys();
    }

    private void Choose(GameManager match, HeroControl hero, HeroControl enemy)
    {
        if (UsesItems && hero._HP.curHP < hero._HP.maxHP * 0.3f)
            Tap(match._Output.txtNumberItems_Endless[0].IsRunning ? Key.Digit1 : Key.Digit3);

        float distance = hero.DistanceToEnemy();
        bool swingComing = distance < LungeRange && enemy.heroState is >= HeroState.atk_1 and <= HeroState.atk_3;
        bool shotComing = IsShotComing(hero) || enemy.heroState == HeroState.skill_2;
        if ((swingComing || shotComing) && IsReady(match, SkillTable.Defence))
        {
            // A press counts only when the hero is free, so it is repeated until the guard is up.
            if (hero.CheckIsDef()) wanted.Add(SkillTable.Defence.Key);
            else Tap(SkillTable.Defence.Key);
        }
        else if (enemy.CheckIsDef()) wanted.Add(SkillTable.Power.Key);
        else if (distance < LungeRange) wanted.Add(Key.J);
        else if (!TryShoot(match, hero, enemy)) Approach(match, -hero.DirFromEnemyToPlayer());
    }

    private bool TryShoot(GameManager match, HeroControl hero, HeroControl enemy)
    {
        // A shot goes to where the enemy is now, and along the floor it goes level.
        bool canAim = enemy.heroState != HeroState.hit_1 && (hero.isSky || hero.DistanceToEnemy_Y() <= 1.5f);
        if (!hero.acceptSkill_2 || !canAim) return false;
        foreach (var skill in SkillTable.Attacks)
        {
            if (!IsReady(match, skill) || (skill == SkillTable.Skill3 && hero.DistanceToEnemy() < 9)) continue;
            Tap(skill.Key);
            return true;
        }

        return false;
    }

    private void Approach(GameManager match, Vector2 way)
    {
        var direction = way.Normalized();
        if (MathF.Abs(direction.X) > DeadZone) wanted.Add(direction.X > 0 ? Key.D : Key.A);
        if (MathF.Abs(direction.Y) > DeadZone) wanted.Add(direction.Y > 0 ? Key.W : Key.S);
        if (way.Length() > 9 && match._Player.heroState == HeroState.moveForward && IsReady(match, SkillTable.Dash))
            Tap(SkillTable.Dash.Key);
    }

    private void Tap(Key key)
    {
        if (!held.Contains(key)) wanted.Add(key);
    }

    private void SendKeys()
    {
        foreach (var key in Keys)
        {
            if (!wanted.Contains(key) && held.Remove(key)) Input.KeyUp(key);
        }

        foreach (var key in Keys)
        {
            if (wanted.Contains(key) && held.Add(key)) Input.KeyDown(key);
        }
    }
}
