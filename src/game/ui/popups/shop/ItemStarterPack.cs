namespace Skyfist.Game;

/// <summary>One of the things in the starter pack.</summary>
public sealed class ItemStarterPack(ItemReward cell) : Component
{
    public void Init(int id) => cell.Init(Data.starterDatas[id].ToReward());
}
