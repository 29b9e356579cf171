/*
 * Works out a fighter's damage figures once per Init and keeps them, so that a blow only looks its
 * number up. Player and enemy figures come from different Calculator methods, and the enemy's also
 * depend on difficulty.
 */
namespace Skyfist.Game;

/// <summary>The damage of a blow and of one hit of each skill.</summary>
public sealed class AtkManager : FighterComponent
{
    // Times the maximum energy, by ManaOfSkill.
    private static readonly float[] percentDamageSkill = [0, 1.1f, 1.4f, 0.4f, 0.65f, 0, 0];

    public int atk { get; private set; }
    public int[] damageSkill { get; private set; } = [];

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        GetAtk();
    }

    public void GetAtk()
    {
        // Skill damage builds on maximum energy, so ManaManager must be initialised first, as
        // HeroControl.Init does.
        int id = _Hero.idHero, mana = (int)_Hero._Mana.maxMana;
        atk = _Hero.IsPlayer
            ? Calculator.ReturnAttack_Player_InGame(id)
            : Calculator.ReturnAttack_Enemy(Difficulty, id, MatchLevel);
        damageSkill = _Hero.IsPlayer
            ? Calculator.ReturnDamageSkill_Player_InGame(id, percentDamageSkill, mana)
            : Calculator.ReturnDamageSkill_Enemy(Difficulty, id, percentDamageSkill, mana);
    }

    /// <summary>
    /// The state's number is the index: skill_2 is 1, the same place as its factor 1.1 in
    /// percentDamageSkill.
    /// </summary>
    public int ReturnDamageAtk(DamageState state) => state == DamageState.normalAttack ? atk : damageSkill[(int)state];
}
