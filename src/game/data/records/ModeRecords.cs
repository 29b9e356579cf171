using Skyfist.Game;

namespace Struct_Json;

/// <summary>The best stars of every story level. Entry i is level i + 1.</summary>
public sealed class StoryModeInfo(List<LevelStoryModeInfo> lstLevelStoryModeInfo)
{
    public List<LevelStoryModeInfo> lstLevelStoryModeInfo = lstLevelStoryModeInfo;
}

public sealed class LevelStoryModeInfo(TypeModeInfo easy, TypeModeInfo normal, TypeModeInfo hard)
{
    public TypeModeInfo easy = easy;
    public TypeModeInfo normal = normal;
    public TypeModeInfo hard = hard;

    public TypeModeInfo this[ModeState mode] => mode switch { ModeState.easy => easy, ModeState.normal => normal, _ => hard };
}

public sealed class TypeModeInfo(int star)
{
    /// <summary>0 when never won.</summary>
    public int star = star;
}

public sealed class EndlessModeData(int ticket)
{
    /// <summary>Entries left today.</summary>
    public int ticket = ticket;
}

public sealed class TowerModeData(int level, int stamina, long timeBuffStamina, int purify)
{
    /// <summary>The current floor, from 1.</summary>
    public int level = level;

    public int stamina = stamina;

    /// <summary>When the current regeneration period began.</summary>
    public long timeBuffStamina = timeBuffStamina;

    /// <summary>Charges left today.</summary>
    public int purify = purify;
}

public sealed class TowerModeInfo(List<LevelTowerMode> lstLevelTowerMode)
{
    public List<LevelTowerMode> lstLevelTowerMode = lstLevelTowerMode;
}

public sealed class LevelTowerMode(int level, bool isReceivedReward)
{
    public int level = level;
    public bool isReceivedReward = isReceivedReward;
}
