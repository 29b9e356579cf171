namespace Skyfist.Game;

/// <summary>A line-up on the endless and tower screens.</summary>
public sealed class ItemAvatarEndlessMode : LineUpStrip
{
    /// <summary>The waves are drawn at random, so these enemies only stand for them.</summary>
    public static readonly int[] SampleEnemies = [5, 3, 14];

    protected override void ShowEnemy(int place) => Show(place, ProductArt.EnemyPortrait(SampleEnemies[place]));
}
