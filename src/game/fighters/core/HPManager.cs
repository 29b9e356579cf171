/*
 * Holds a fighter's health and passes each gain or loss through Change, which caps it and redraws
 * the bar. SubHP calls the fighter's Die once health is gone.
 */
namespace Skyfist.Game;

public sealed class HPManager : FighterComponent
{
    public bool isImmortal { get; private set; }

    /// <summary>May fall below zero.</summary>
    public int curHP { get; private set; }

    public int maxHP { get; private set; }

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        GetHP();
    }

    public void GetHP() => curHP = maxHP = _Hero.IsPlayer
        ? Calculator.ReturnHP_Player_ShowUI(_Hero.idHero)
        : Calculator.ReturnHP_Enemy(Difficulty, _Hero.idHero, MatchLevel);

    public void SubHP(int damage)
    {
        // Immortality blocks damage and the death that would follow, but not healing.
        if (isImmortal) return;
        Change(-damage);
        if (curHP <= 0) _Hero.Die();
    }

    public void SetImmortal(bool value) => isImmortal = value;

    public void BuffHP_ByHPItem() => Change(maxHP / 2);

    /// <summary>
    /// The cast drops the fraction: a maximum of 105 gives 73.
    /// </summary>
    public void BuffHP_ByBeanItem() => Change((int)(maxHP * 0.7f));

    private void Change(int amount)
    {
        // Capped only at the top, so 10 health less 30 damage leaves -20.
        curHP = Math.Min(maxHP, curHP + amount);
        _Hero._Output.UppdateHPBar(_Hero.heroType, (float)curHP / maxHP);
    }
}
