/*
 * Shows the team in the main menu, each place in one of three states read from the saved slots: a
 * hero, a free slot or a locked one. Build creates the nodes for every state up front, and
 * UpdateUI_MainMenu only switches them on and off. Taps open the hero screen for that slot or
 * offer to unlock it, with the redraw passed along as the callback.
 */
namespace Skyfist.Game;

/// <summary>The team on its pedestals in the main menu, where locked slots are sold too.</summary>
public sealed class AnimHeroInSlot_Main : Component
{
    // A podium: the leader stands in the middle and in front.
    private static readonly (float X, float Y, float Scale)[] Podium = [(0, 18, 1.1f), (-270, 96, 0.82f), (270, 96, 0.82f)];

    /// <summary>
    /// The position in this list is the slot id, which also indexes the podium, the saved team and
    /// the slot prices.
    /// </summary>
    private readonly List<Place> places = [];

    public static AnimHeroInSlot_Main Build(Node parent)
    {
        var team = parent.Child("Team").Add<AnimHeroInSlot_Main>();
        for (int id = 0; id < Podium.Length; id++) team.places.Add(team.BuildPlace(id));
        return team;
    }

    public void Init() => UpdateUI_MainMenu();

    public void UpdateUI_MainMenu()
    {
        foreach (var (id, place) in places.Index())
        {
            // Zero or more is a hero's id, -1 a free slot and anything lower a locked one. Just
            // one of the three tappable nodes is therefore active, and the light shines on all but
            // locked places.
            int hero = DataManager.instance.gameData.lstHerosSelected[id];
            place.animHeroBought.ShowSlot(hero);
            place.objCurHero.Active = hero >= 0;
            place.objSelectHero.Active = hero == -1;
            place.objUnlockSlot.Active = hero < -1;
            place.bgLight.Active = hero >= -1;
            place.txtPrice.Value = $"{Data.unlockSlotHero_Price[id]}";
            // A negative number would index outside the hero list. The old name can stay, as its
            // plate is hidden together with objCurHero.
            if (hero >= 0) place.txtName.Value = DataManager.instance.heroData.lstHero[hero].name;
        }
    }

    public void ButtonUnlockSlot(int id) => Offers.Slot(id, UpdateUI_MainMenu);

    public void ButtonSelectHero(int id) => UIHero.Open(UIHeroState.selectHero, id);

    public void ButtonCurHero(int id) => UIHero.Open(UIHeroState.curHero, id);

    private Place BuildPlace(int id)
    {
        var (x, y, scale) = Podium[id];
        // The shadow hangs on the team's node rather than on the spot, so it lies still while the
        // spot bobs. It must therefore apply the scale itself.
        Kit.Picture(Node, "Effects/shadow", 220 * scale, 44 * scale).At(x, y - 84 * scale).Tinted(Color.White.WithAlpha(0.6f));
        var spot = Kit.Pedestal(Node, $"Place{id}").At(x, y).Scaled(scale);
        // The periods differ, 3, 3.4 and 3.8, so that the places do not bob in step.
        spot.Add(new Motion { Bob = 3, Period = 3 + id * 0.4f });

        var bgLight = Kit.Picture(spot, "Ui/beam").At(0, 132).Tinted(Color.Hex(0xffe98a)).Node;
        Kit.Sparkles(bgLight, 190, 180, 4);
        // The middle and left figures face right and the right one faces left, so the outer two
        // look inwards.
        var figure = Kit.Figure(spot, 0.9f, facingRight: x <= 0);

        var curHero = Kit.Tappable(spot, $"CurHero{id}", 200, 350, () => ButtonCurHero(id), animated: false).At(0, 115).Node;
        var plate = Kit.Picture(curHero, "Ui/card", 196, 52).At(0, -170).Node;
        Kit.Label(plate, $"{strs.strPlayerID}{id + 1}", 26).At(Anchor.Left, 32, 2).Tinted(Palette.Gold);
        var txtName = Kit.Label(plate, "", 26).At(18, 2).Sized(128, 0);

        var selectHero = Kit.IconButton(spot, $"AddHero{id}", "add", "Add Hero", () => ButtonSelectHero(id), 116).At(0, 110).Node;

        var unlock = Kit.Tappable(spot, $"UnlockSlot{id}", 180, 200, () => ButtonUnlockSlot(id)).At(0, 112).Node;
        Kit.Icon(unlock, "Ui/round_button", 132).At(0, 36);
        Kit.Icon(unlock, "lock", 86).At(0, 40);
        var tag = Kit.Picture(unlock, "Ui/button_orange", 168, 66).At(0, -52).Node;
        Kit.Icon(tag, "Sprites/Products/gem", 48).At(-40, 4);
        return new(figure, curHero, selectHero, unlock, bgLight, Kit.Label(tag, "", 32).At(22, 4), txtName);
    }

    private sealed record Place(
        Skeleton animHeroBought, Node objCurHero, Node objSelectHero, Node objUnlockSlot, Node bgLight, Text txtPrice, Text txtName);
}
