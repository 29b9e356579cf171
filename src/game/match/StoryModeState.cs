namespace Skyfist.Game;

/// <summary>The state of a match in any mode. <see cref="pause"/> is the time between fighters, not the pause popup.</summary>
public enum StoryModeState { intro, startFight, playing, pause, delayWin, delayLose, win, lose, delayRevival, revival }
