namespace Skyfist.Game;

/// <summary>The label that floats up from a claimed online-time gift.</summary>
public sealed class GoldReward(Text txtGold) : Component
{
    public static Template Template { get; } = new(nameof(GoldReward), node =>
    {
        Kit.Picture(node.Scaled(0.2f), "Sprites/Products/gold", 72, 72).At(-80, 0);
        node.Add(new GoldReward(Kit.Label(node, "", 48, Anchor.Left).At(-36, 0).Tinted(Palette.Gold)));
    });

    protected override void Start()
    {
        txtGold.Value = $"+{Controller.instance.OnlineGold}";
        Node.ScaleTo(1, 1);

        // A tween rather than a routine, so that the label also goes when the menu is left before its time is up.
        Node.MoveTo(Node.Position + new Vector2(0, 22), 1.5f).Then(Node.Destroy);
    }
}
