namespace Skyfist.Game;

/// <summary>The story difficulty, and the index of every per-difficulty array.</summary>
public enum ModeState { easy, normal, hard }

public enum ModeGameState { storyMode, endless, tower }

public enum SceneState { main, storyMode, endlessMode, tower }

/// <summary>The screen to open when the main menu comes back.</summary>
public enum ScreenState { none, upgradeHero, map, endless, tower }

/// <summary>The kinds of badge.</summary>
public enum RedPointType { dailyGift, questAll, quest, achievement, spin, upgradeHero }

public enum PackBuyOneTimesState { starter }

public enum AudioState { sound, music }
