namespace Skyfist.Game;

/// <summary>The team on the hero screen's mat.</summary>
public sealed class AnimHeroInSlot_ShopHero(Skeleton[] animHeroBought) : Component
{
    /// <summary>Where each slot's hero stands: as in the main menu, the leader is in the middle.</summary>
    public static readonly (float X, float Y, float Scale)[] Places = [(0, 28, 0.86f), (-184, 52, 0.66f), (184, 52, 0.66f)];

    public static AnimHeroInSlot_ShopHero Build(Node parent)
    {
        var team = parent.Child("Team");
        Skeleton[] figures = [.. Places.Select(place => Kit.GroundedFigure(team, place.X, place.Y, place.Scale, place.X <= 0))];
        team.Children[0].SetAsLastSibling();
        return team.Add(new AnimHeroInSlot_ShopHero(figures));
    }

    public void Init() => UpdateUI_ShopHero();

    public void UpdateUI_ShopHero()
    {
        foreach (var (slot, figure) in animHeroBought.Index()) figure.ShowSlot(DataManager.instance.gameData.lstHerosSelected[slot]);
    }
}
