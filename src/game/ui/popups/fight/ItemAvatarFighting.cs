namespace Skyfist.Game;

/// <summary>A line-up on the card before a story level.</summary>
public sealed class ItemAvatarFighting : LineUpStrip
{
    /// <summary>The selected level's enemy ids.</summary>
    public static List<int> Enemies => DataManager.instance.storyModeData.lstLevel[Controller.instance.levelGameSelected - 1].lstEnemies;

    protected override void ShowEnemy(int place)
    {
        bool present = place < Enemies.Count;
        Show(place, present ? ProductArt.EnemyPortrait(Enemies[place]) : null, labelled: present);
    }
}
