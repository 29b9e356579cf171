namespace Skyfist.Game;

/// <summary>
/// Shows a grant that no reward popup shows: its coins, gems or items burst out of where it came from and fly to the
/// counter that holds them, whose figure counts up as they land. It is a picture only; the grant is made elsewhere.
/// </summary>
public static class GrantFlight
{
    private const float Burst = 0.18f, Flight = 0.42f, Stagger = 0.035f, PieceSize = 60;

    /// <summary>Grants on their way to a counter, which holds back what has not landed yet.</summary>
    private static readonly List<Inbound> Inbounds = [];

    static GrantFlight() => Runtime.Cleared += Inbounds.Clear;

    /// <summary>
    /// How much of a balance is still on its way to its counter: the counter shows the balance less this, so that its
    /// figure counts up as the pieces land, and stands at the balance as the last one does.
    /// </summary>
    public static long Owing(BalanceType balance)
    {
        long owed = 0;
        float now = Time.StepCount * Time.Step;
        for (int i = Inbounds.Count - 1; i >= 0; i--)
        {
            var (to, amount, first, last) = Inbounds[i];
            if (now >= last) Inbounds.RemoveAt(i);
            else if (to == balance && now >= first) owed += (long)MathF.Ceiling(amount * (last - now) / (last - first));
            else if (to == balance) owed += amount;
        }

        return owed;
    }

    /// <summary>
    /// Flies a grant from <paramref name="from"/>, or the middle of the window, to <paramref name="to"/> or else to the
    /// counter of its balance on show. A grant with nowhere to go shows nothing.
    /// </summary>
    /// <param name="withAmount">Whether "+" and the amount come up where it lands.</param>
    /// <param name="landed">Run as the last piece lands, or at once when nothing flies.</param>
    public static void Fly(Reward reward, Node? from, Node? to = null, bool withAmount = true, Action? landed = null)
    {
        var balance = Controller.BalanceOf(reward.idProduct);
        var target = to ?? GrantTarget.For(balance)?.Node;
        if (balance == BalanceType.none || reward.number <= 0 || target is not { ActiveInHierarchy: true })
        {
            landed?.Invoke();
            return;
        }

        var sky = Scenes.Current.FindChild("Flights") ?? Scenes.Current.Canvas("Flights", Layer.Flights);
        var start = from is null ? Vector2.Zero : CentreOf(from);
        var icon = ProductArt.Icon(Controller.ProductOf(balance));
        int pieces = Pieces(balance, reward.number);
        var drop = Lift(target.Parent ?? target);
        if (to is null)
        {
            // Real time, as the pieces fly: the first lands after its burst and flight, the last a stagger each later.
            float first = Time.StepCount * Time.Step + Burst + Flight, last = first + (pieces - 1) * Stagger;
            Inbounds.Add(new(balance, reward.number, first, last));
        }

        for (int i = 0; i < pieces; i++)
            Launch(sky, icon, start, target, i * Stagger, i < pieces - 1 ? null : () =>
            {
                landed?.Invoke();
                Landed(sky, target, reward, withAmount, drop);
            });
    }

    /// <summary>
    /// Brings a counter that an open popup dims up over it while a grant lands there, so that the player sees the coins
    /// go in and the figure count up; the returned action lets it down again once the last flight to it is over. Taps go
    /// on to the popup meanwhile, as they did before.
    /// </summary>
    private static Action Lift(Node counter)
    {
        if (PopupManager.instance?.Group is not { } popups || !popups.Children.Any(popup => popup.ActiveInHierarchy)
            || Below(popups, counter))
            return () => { };

        var lift = counter.Find<Lifted>() ?? counter.Add<Lifted>();
        if (lift.flights++ == 0)
        {
            (lift.before, lift.clickThrough) = (counter.SortingOrder, counter.ClickThrough);
            (counter.SortingOrder, counter.ClickThrough) = (Math.Max(lift.before ?? int.MinValue, Layer.Flights - 1), true);
        }

        return () =>
        {
            if (--lift.flights == 0) (counter.SortingOrder, counter.ClickThrough) = (lift.before, lift.clickThrough);
        };
    }

    private static bool Below(Node parent, Node node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
            if (up == parent) return true;
        return false;
    }

    /// <summary>The middle of a node of a canvas, in canvas units from the window's centre.</summary>
    public static Vector2 CentreOf(Node node) => node.Rect.Bounds(node.WorldMatrix).Centre;

    // More for more, but never a swarm: a figure of thousands already says how much.
    private static int Pieces(BalanceType balance, int amount) => balance is BalanceType.gold or BalanceType.gem
        ? Math.Clamp((int)MathF.Round(1.6f * MathF.Log10(amount + 1)) + 2, 3, 9)
        : Math.Clamp(amount, 1, 5);

    private static void Launch(Node sky, Sprite icon, Vector2 start, Node target, float delay, Action? onLanded)
    {
        var piece = sky.Child("Piece").Sized(PieceSize, PieceSize);
        var image = piece.Add(new Image { Sprite = icon, Color = Color.White.WithAlpha(0) });
        float angle = Rng.Cosmetic(0, MathF.Tau), reach = Rng.Cosmetic(40, 90), bend = Rng.Cosmetic(-0.25f, 0.25f);
        var room = Viewport.CanvasSize / 2 - new Vector2(PieceSize);
        var scatter = Vector2.Clamp(start + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), -room, room);
        float spin = Rng.Cosmetic(-240, 240), duration = delay + Burst + Flight;
        piece.Position = start;

        Tween.To(piece, 0, duration, duration, now =>
        {
            float t = now - delay;
            if (t < 0) return;
            image.Color = Color.White.WithAlpha(MathF.Min(1, t / 0.08f));
            piece.Rotation = spin * t;
            if (t < Burst)
            {
                float out_ = Ease.OutCubic.Evaluate(t / Burst);
                (piece.Position, piece.Scale) = (Vector2.Lerp(start, scatter, out_), new(0.6f + 0.5f * out_));
                return;
            }

            // Along a bow from the scattered place to the counter, speeding up as it goes in.
            float s = Ease.InQuad.Evaluate((t - Burst) / Flight);
            var end = CentreOf(target);
            var control = (scatter + end) / 2 + bend * new Vector2(end.Y - scatter.Y, scatter.X - end.X);
            piece.Position = Vector2.Lerp(Vector2.Lerp(scatter, control, s), Vector2.Lerp(control, end, s), s);
            piece.Scale = new(1.1f - 0.4f * s);
        }).Eased(Ease.Linear).On(TimeBase.Real).Then(() =>
        {
            piece.Destroy();
            Pulse(target);
            onLanded?.Invoke();
        });
    }

    private static void Landed(Node sky, Node target, Reward reward, bool withAmount, Action drop)
    {
        if (!withAmount)
        {
            drop();
            return;
        }

        // On the side of the counter that faces the middle of the window, where there is room.
        var centre = CentreOf(target);
        var place = centre - MathF.Sign(centre.Y) * new Vector2(0, target.Rect.Height / 2 + 24);
        var label = Kit.Label(sky, $"+{reward.number}", 34).At(place.X, place.Y);
        label.Node.Name = "Amount";
        Tween.To(label.Node, 0, 1, 0.9f, t =>
        {
            label.Node.Position = place - MathF.Sign(centre.Y) * new Vector2(0, 30 * t);
            label.Color = Color.White.WithAlpha(1 - Ease.InCubic.Evaluate(t));
        }).Eased(Ease.OutQuad).On(TimeBase.Real).Then(() =>
        {
            label.Node.Destroy();
            drop();
        });
    }

    private static void Pulse(Node target) =>
        Tween.To(target, 1.22f, 1, 0.22f, swell => target.Swell = swell).On(TimeBase.Real);
}

/// <summary>A grant on its way to its counter, and the real times at which its first and its last piece land.</summary>
internal readonly record struct Inbound(BalanceType Balance, int Amount, float First, float Last);

/// <summary>How many grants are on their way to a counter brought up over a popup, and where it was drawn before.</summary>
internal sealed class Lifted : Component
{
    public int flights;
    public int? before;
    public bool clickThrough;
}

/// <summary>Marks the counter of a balance, where its grants fly to.</summary>
public sealed class GrantTarget(params BalanceType[] balances) : Component
{
    private static readonly List<GrantTarget> Shown = [];
    private readonly BalanceType[] balances = balances;

    static GrantTarget() => Runtime.Cleared += Shown.Clear;

    /// <summary>The counter on show that came up last, which is the one in front.</summary>
    public static GrantTarget? For(BalanceType balance) =>
        Shown.FindLast(target => target.Node.ActiveInHierarchy && target.balances.Contains(balance));

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
