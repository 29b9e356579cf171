using System.Runtime.CompilerServices;

namespace Skyfist.Playtesting;

/// <summary>What is played while the measures are taken.</summary>
public static class Script
{
    public static readonly SceneState[] Modes = [SceneState.storyMode, SceneState.endlessMode, SceneState.tower];

    private static readonly string[] MenuTaps =
    [
        "Settings", "Close", "DailyGift", "Close", "Quest", "Close", "Spin", "Close", "Shop", "Close",
        "Hero", "UpgradeGold", "Hero4", "Back", "Challenge", "Endless", "Back", "Tower", "Back", "Back",
        "Campaign", "Level30", "Close", "Back",
    ];

    public static Save Veteran => Saves.AfterTutorial(gold: 5_000_000, gem: 500, level: 30, team: [0, 1, 2], heroLevel: 30, items: 3);

    /// <summary>Opens every screen and the large popups, and buys an upgrade, telling each control before it is tapped.</summary>
    public static void Menus(Playtest game, Action<string>? next = null)
    {
        game.Wait(0.7f);
        foreach (string control in MenuTaps)
        {
            next?.Invoke(control);
            game.Tap(control);
            game.Wait(0.7f);
        }
    }

    /// <summary>
    /// Fights with every skill that is ready, by a hero who cannot fall: the enemy's blows and shots land, and the hero
    /// reels from them, but they do no harm. A shield raised before each step is not enough, for whatever ends the hero's
    /// action within the step (going idle, being struck) lowers it again before the next blow lands.
    /// </summary>
    public static void Fight(Playtest game, Func<bool> enough)
    {
        var match = game.Match;
        int step = 0;
        new FightBot(game).Play(seconds: 36_000, enough: () =>
        {
            var hero = match._Player;
            Disarm(match._Enemy);
            hero._HP.SetImmortal(true);
            if (++step % 40 == 0)
            {
                if (hero._Mana.curMana < hero._Mana.maxMana / 4) hero.BuffMana_ByManaItem();
                var skill = (ReadOnlySpan<Key>)[Key.U, Key.I, Key.O, Key.P];
                Input.KeyDown(skill[step / 40 % skill.Length]);
                Input.KeyUp(skill[step / 40 % skill.Length]);
            }

            return enough();
        });
    }

    /// <summary>Takes the harm out of a fighter's blows and skills, as they are now; those it is given later are taken the next step.</summary>
    private static void Disarm(HeroControl? fighter)
    {
        if (fighter?._Atk is not { } attack || (attack.atk == 0 && !attack.damageSkill.AsSpan().ContainsAnyExcept(0))) return;
        SetAttack(attack, 0);
        Array.Clear(attack.damageSkill);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_atk")]
    private static extern void SetAttack(AtkManager attack, int value);

    public static void Fight(Playtest game, float seconds)
    {
        long end = Time.StepCount + (long)(seconds / Time.Step);
        Fight(game, () => Time.StepCount >= end);
    }
}
