/*
 * Works out an enemy's stats and skill damage for the mode being played. The three stat methods
 * pick a base, a growth rate and a difficulty share, and EnemyStat combines them by the selected
 * mode. Skill damage takes its own way, through SkillDamage and a raise for each amount.
 */
namespace Skyfist.Game;

public static partial class Calculator
{
    private const int EnemyBonusHP = 300;

    public static int ReturnAttack_Enemy(ModeState modeState, int idHero, int level) => EnemyStat(
        Enemy(idHero).atk, Data.statsEnemyTowerMode[0], ReturnRateEnemyStats_Atk, Difficulty(modeState).atkPercent, level);

    public static int ReturnHP_Enemy(ModeState modeState, int idHero, int level) => EnemyStat(
        Enemy(idHero).hp, Data.statsEnemyTowerMode[1], ReturnRateEnemyStats_HP, Difficulty(modeState).hpPercent, level, EnemyBonusHP);

    public static int ReturnMana_Enemy(ModeState modeState, int idHero, int level) => EnemyStat(
        Enemy(idHero).mana, Data.statsEnemyTowerMode[2], ReturnRateEnemyStatsMana, Difficulty(modeState).manaPercent, level);

    /// <summary>
    /// Unlike the stats, damage is raised by difficulty in every mode, and the endless wave comes
    /// from the selection, not from an argument.
    /// </summary>
    public static int[] ReturnDamageSkill_Enemy(ModeState modeState, int idHero, float[] percentDamage, float mana) =>
        SkillDamage(percentDamage, mana, Enemy(idHero).lstNumberAtkOfSkill, damage =>
        {
            damage = Raised(damage, Difficulty(modeState).atkPercent);
            return IsEndless ? RaisedByWave(damage, Selected.levelGameSelected) : damage;
        });

    /// <summary>Turns the shares into amounts, in place.</summary>
    public static float[] ReturnAddManaFromAttack_Enemy(float maxMana, float[] percentManaFromAtk) =>
        ScaleInPlace(percentManaFromAtk, maxMana);

    private static Enemy_Base Enemy(int id) => Records.enemyData.lstEnemy[id];

    /// <summary>
    /// The enum's number is the index, so the table must keep the enum's order.
    /// </summary>
    private static ModeData Difficulty(ModeState modeState) => Data.modeDatas[(int)modeState];

    private static int RaisedByWave(int value, int wave) => Raised(value, wave * 0.1f);

    /// <summary>
    /// Growth compounds from level 2, so level 1 keeps the base. The bonus joins before the endless
    /// raise but after the story one, which leaves it unscaled there. In endless, the level also
    /// serves as the wave.
    /// </summary>
    private static int EnemyStat(int ownBase, int towerBase, Func<int, float> rate, float difficulty, int level, int bonus = 0)
    {
        int value = Selected.modeGameState == ModeGameState.tower ? towerBase : ownBase;
        for (int l = 2; l <= level; l++) value = Raised(value, rate(l));
        return Selected.modeGameState switch
        {
            ModeGameState.tower => value + bonus,
            ModeGameState.endless => RaisedByWave(value + bonus, level),
            _ => Raised(value, difficulty) + bonus,
        };
    }
}
