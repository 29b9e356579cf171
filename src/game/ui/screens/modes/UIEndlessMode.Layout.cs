/*
 * Lays out the endless screen: two facing ranks of fighters, with the cards for team, waves and
 * tickets, the buff and the entry buttons below. BuildLayout makes the figures without choosing
 * who they are; ShowFigures does that whenever UpdateUI in the other half of the class runs.
 */
namespace Skyfist.Game;

public sealed partial class UIEndlessMode
{
    // Each side's places, from the middle of the screen: the first fighter stands in front.
    private static readonly (float X, float Y, float Scale)[] Ranks = [(196, 0, 0.76f), (348, 62, 0.6f), (490, 14, 0.64f)];

    /// <summary>
    /// Both arrays follow the order of Ranks, so an index here is also a line-up slot or a place in
    /// the sample.
    /// </summary>
    private Skeleton[] heroes = [], enemies = [];
    private Node objBuffed = null!;

    protected override void BuildLayout()
    {
        isShowBanner = true;
        Kit.Backdrop(Node, "endless");
        var field = Node.Child("Field").At(new Vector2(0.5f, 0.25f), 0, 128);
        heroes = BuildSide(field, -1);
        enemies = BuildSide(field, 1);
        Kit.Picture(field, "Ui/versus").At(-8, 130).Node.Add(new Motion { Throb = 0.04f });

        BuildTeam(Node).At(Anchor.BottomLeft, 214, 186);
        var waves = Kit.Picture(Node, "Ui/card", 380, 116).At(Anchor.BottomRight, -214, 186).Node;
        itemAvatarEndlessMode_Enemy = LineUpStrip.Build<ItemAvatarEndlessMode>(waves, "Enemies", 80).At(-40, 6);
        Kit.Icon(waves, "skull", 60).At(136, 12);
        Kit.Label(waves, "Waves", 20).At(136, -28);

        // The waves are drawn as the run goes, so the enemies on show are a sample, and the screen says so.
        var sample = Kit.Picture(waves, "Ui/pill", 340, 38).At(Anchor.Top, 0, 10).Node;
        sample.Name = "Sample";
        Kit.Label(sample, "Sample: every wave is drawn at random", 19).Sized(310, 0).Tinted(Palette.Gold);

        var tickets = Kit.Picture(Node, "Ui/card", 300, 116).At(Anchor.Bottom, 0, 128).Node;
        Kit.Label(tickets, "Today's tickets", 28).At(0, 28);
        txtTimesPlayEndlessMode = Kit.Chip(tickets, "Tickets", "ticket", -28, -18, 170);
        Kit.Tappable(tickets, "Info", 52, 52, ButtonInfo).At(96, -18).Node.Add(new Image { Sprite = Assets.Sprite("Icons/info") });

        BuildBuff(Node.Child("Buff").At(Anchor.BottomLeft, 214, 70));
        BuildEntries("ticket");
        Kit.TopBar(Node, "Endless", ButtonBack);
    }

    /// <summary>
    /// The side mirrors the X of each rank: the first hero stands at -196 and the first enemy at
    /// 196, each turned towards the middle.
    /// </summary>
    private static Skeleton[] BuildSide(Node field, int side) => [.. Ranks.Select(rank =>
    {
        var pedestal = Kit.Pedestal(field, "Rank").At(side * rank.X, rank.Y).Scaled(rank.Scale);
        // Later ranks move behind the siblings already there, which leaves the first fighter in
        // front.
        if (rank != Ranks[0]) pedestal.SetAsFirstSibling();
        // The period depends on scale and side, 3.22 for the first hero and 3.62 for the first
        // enemy, so that the figures don't bob in unison.
        pedestal.Add(new Motion { Bob = 3, Period = 4.5f * rank.Scale + side * 0.2f });
        return Kit.Figure(pedestal, 1, facingRight: side < 0);
    })];

    /// <summary>
    /// The button and the gold card share one spot; UpdateUI_Buttons shows one of them at a time.
    /// </summary>
    private void BuildBuff(Node spot)
    {
        // The buff is held as a fraction: 0.5 would read "+50% Attack".
        string boost = $"+{Data.damageBuffWhenWatchVideo * 100:0}% Attack";
        btnBuffPower = Kit.VideoButton(spot, "BuffPower", boost, ButtonWatchVideoToFight, 380, 104);
        btnBuffPower.Caption().At(34, 16).Size = 36;
        Kit.Label(btnBuffPower.Node, "Uses a ticket", 22).At(34, -18).Tinted(Palette.Gold);

        objBuffed = Kit.Picture(spot, "Ui/card_gold", 380, 104).Node;
        objBuffed.Name = "Buffed";
        Kit.Icon(objBuffed, "buff", 80).At(-130, 4);
        Kit.Label(objBuffed, boost, 36).At(34, 4);
    }

    private void ShowFigures()
    {
        // Each rank needs a selected slot and a sample enemy. A fourth rank without a fourth
        // sample would index past the end of SampleEnemies.
        foreach (var (slot, figure) in heroes.Index()) figure.ShowSlot(DataManager.instance.gameData.lstHerosSelected[slot]);
        foreach (var (place, figure) in enemies.Index()) figure.ShowEnemy(ItemAvatarEndlessMode.SampleEnemies[place]);
    }
}
