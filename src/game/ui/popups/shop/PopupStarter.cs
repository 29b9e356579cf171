/*
 * Shows the hero beside a grid of the pack's items. Buying is handled by OfferPopup, which gathers
 * the reward cells under contents before it runs the opener's callback.
 */
namespace Skyfist.Game;

/// <summary>The starter pack: a hero and a stock of everything, once.</summary>
public sealed class PopupStarter : OfferPopup<PopupStarter>
{
    private const int HeroInPack = 5;

    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Starter Pack", 1000, 590, ButtonClose);

        var stage = Kit.Showcase(dialog, 396, 496).At(Anchor.Left, 232, -14);
        Kit.Statue(stage, HeroInPack, 1.02f).At(0, -118);
        Kit.Label(stage, "A new hero joins you!", 34).At(Anchor.Bottom, 0, 32).Tinted(Palette.Gold);

        contents = dialog.Child("Contents").At(206, 48);
        // The query is lazy: the cells are built while the loop below runs, and walking it a
        // second time would build them again.
        var itemStarterPacks = Data.starterDatas
            .Select((_, id) => ItemReward.Build(Kit.GridCell(contents, $"Item{id}", id, 3, 2, new(172, 188))))
            .Select(cell => cell.Node.Add(new ItemStarterPack(cell)));
        foreach (var (id, item) in itemStarterPacks.Index()) item.Init(id);

        Kit.OfferButton(Kit.Pulse(dialog, 206, -206), "Buy", ButtonBuy, 340, 92);
    }
}
