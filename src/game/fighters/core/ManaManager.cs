/*
 * Keeps a fighter's energy. Init calls GetMana, which asks Calculator for the maximum and derives
 * from it the skill costs, the gains per blow and the gain per charging step. Later changes go
 * through UpdateMana, which caps the value, redraws the bar and, for the player, greys the buttons
 * that can't be paid for.
 */
namespace Skyfist.Game;

/// <summary>Energy: skills pay it up front; landed blows and charging bring it back.</summary>
public sealed class ManaManager : FighterComponent
{
    private const float manaBuffWhenPower = 5;

    // Percent of the maximum, by ManaOfSkill. Defence, like the gain from charging, is by the second.
    private static readonly float[] CostPercents = [0, 15, 20, 5, 10, 5, 0];

    private readonly bool[] disableButtons = new bool[CostPercents.Length];
    private float[] subManaOfSkill = [], addManaFromAtk = [];
    private float curManaBuff;

    public float curMana { get; private set; }
    public float maxMana { get; private set; }

    private float Share => curMana / maxMana;

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        GetMana();
    }

    public void GetMana()
    {
        int max = _Hero.IsPlayer
            ? Calculator.ReturnMana_Player_ShowUI(_Hero.idHero)
            : Calculator.ReturnMana_Enemy(Difficulty, _Hero.idHero, MatchLevel);
        float[] gainShares = [0.025f, 0.025f, 0.05f];
        addManaFromAtk = _Hero.IsPlayer
            ? Calculator.ReturnAddManaFromAttack_Player_InGame(max, gainShares)
            : Calculator.ReturnAddManaFromAttack_Enemy(max, gainShares);
        curMana = maxMana = max;
        // Charging gives 5 percent of the maximum per second, cut into steps: a maximum of 200
        // gives 10 a second, so each PowerUpdating call adds 10 * Time.Step.
        curManaBuff = Time.Step * (manaBuffWhenPower * maxMana / 100);
        subManaOfSkill = [.. CostPercents.Select(percent => percent * maxMana / 100)];
        subManaOfSkill[(int)ManaOfSkill.skill_6_Defence] *= Time.Step;
        // Adding nothing still sends the full bar and the fresh button states to the display.
        UpdateMana(0);
    }

    public void UpdateMana(float value)
    {
        // Just the upper end is capped here; CheckEnoughManaOfSkill tests the price before it
        // passes a negative value.
        curMana = MathF.Min(maxMana, curMana + value);
        _Hero._Output.UpdateManaUI(_Hero.heroType, Share);
        if (!_Hero.IsPlayer) return;
        // A price equal to the energy left keeps its button usable, in step with the test in
        // CheckEnoughMana_AI.
        for (int i = 0; i < disableButtons.Length; i++) disableButtons[i] = curMana < subManaOfSkill[i];
        _Hero._Output.UpdateButtons(disableButtons);
    }

    /// <summary>Pays for the skill if it can, and tells whether it did.</summary>
    public bool CheckEnoughManaOfSkill(ManaOfSkill skill)
    {
        if (!CheckEnoughMana_AI(skill)) return false;
        UpdateMana(-subManaOfSkill[(int)skill]);
        return true;
    }

    public bool CheckEnoughMana_AI(ManaOfSkill skill) => subManaOfSkill[(int)skill] <= curMana;
    public bool CheckNotMaxMana() => curMana < maxMana;
    public bool CheckManaTooLow() => Share < 0.35f;
    public bool CheckManaLow() => Share < 0.7f;
    public bool CheckManaTooMany() => Share >= 0.8f;

    public void AddManaPercentFromAtk() => UpdateMana(addManaFromAtk[_Hero.CheckIsAtk_1() ? 0 : _Hero.CheckIsAtk_2() ? 1 : 2]);

    public void PowerUpdating() => UpdateMana(curManaBuff);

    public void BuffMana_ByManaItem() => UpdateMana(0.5f * maxMana);

    public void BuffMana_ByBeanItem() => UpdateMana(0.7f * maxMana);
}
