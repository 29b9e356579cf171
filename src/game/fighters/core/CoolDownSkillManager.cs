/*
 * Keeps a countdown per skill slot in parallel arrays indexed by CoolDownState.
 * UpdateUI_StartCoolDown fills a slot's timer, CoolDownSkill must then be called once per step to
 * run it down, and CheckIsCoolDownSkill tells whether it still runs. The player's timers also
 * drive the overlays, while an enemy's run unseen.
 */
namespace Skyfist.Game;

/// <summary>One timer for each <see cref="CoolDownState"/>. The buttons and the AI obey them, not the fighter.</summary>
public sealed class CoolDownSkillManager : FighterComponent
{
    /// <summary>The steps that pass between two refreshes of an overlay.</summary>
    private const int maxTimesUpdateCoolDown = 5;

    private float[] maxTimeCoolDownSkill = [], curTimeCoolDownSkill = [];
    private int[] curTimesUpdateCoolDown = [];
    private bool[] isCoolDownSkill = [];

    /// <summary>
    /// Null for an enemy, which turns each display call below into nothing while the timers work as
    /// usual.
    /// </summary>
    private GameOutput? Display => _Hero.IsPlayer ? _Hero._Output : null;

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        GetTimeCoolDown();
    }

    public void GetTimeCoolDown()
    {
        var data = DataManager.instance;
        maxTimeCoolDownSkill = _Hero.IsPlayer
            ? [.. data.heroData.lstHero[_Hero.idHero].lstTimeCoolDownSkill]
            : [.. data.enemyData.lstEnemy[_Hero.idHero].lstTimeCoolDownSkill];
        // The configured list sets the number of slots, so it needs an entry for each
        // CoolDownState that is asked for.
        int slots = maxTimeCoolDownSkill.Length;
        (curTimeCoolDownSkill, curTimesUpdateCoolDown, isCoolDownSkill) = (new float[slots], new int[slots], new bool[slots]);
        Display?.ResetCoolDownSkill();
    }

    public bool CheckIsCoolDownSkill(CoolDownState state) => isCoolDownSkill[(int)state];

    public void UpdateUI_StartCoolDown(CoolDownState state)
    {
        // Starting a slot that is already running sets it back to its full time.
        int slot = (int)state;
        (isCoolDownSkill[slot], curTimeCoolDownSkill[slot]) = (true, maxTimeCoolDownSkill[slot]);
        Display?.StartCoolDownSkill(slot, maxTimeCoolDownSkill[slot], 1);
    }

    public void CoolDownSkill()
    {
        for (int slot = 0; slot < isCoolDownSkill.Length; slot++)
        {
            if (!isCoolDownSkill[slot]) continue;
            // Tested before the subtraction, so a slot ends on the step after its time runs out:
            // with 0.02 left and a step of 0.03 it drops to -0.01 and is released on the next
            // call.
            if (curTimeCoolDownSkill[slot] <= 0)
            {
                isCoolDownSkill[slot] = false;
                UpdateUI_EndCoolDown(slot);
                continue;
            }

            curTimeCoolDownSkill[slot] -= Time.Delta;
            // The old count is compared, so 0 to 4 skip the refresh and 5 lets it through: the
            // overlay is redrawn on every sixth step.
            if (curTimesUpdateCoolDown[slot]++ < maxTimesUpdateCoolDown) continue;
            curTimesUpdateCoolDown[slot] = 0;
            UpdateUI_CoolDown(slot);
        }
    }

    private void UpdateUI_CoolDown(int slot)
    {
        // The timer can pass below zero on its last step, and the overlay must not show a negative
        // time.
        float left = MathF.Max(curTimeCoolDownSkill[slot], 0);
        Display?.CoolDownSkill(slot, left, left / maxTimeCoolDownSkill[slot]);
    }

    private void UpdateUI_EndCoolDown(int slot) => Display?.EndCoolDownSkill(slot);
}
