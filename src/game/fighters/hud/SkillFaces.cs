namespace Skyfist.Game;

/// <summary>
/// The faces of the four skill buttons, drawn in the look of the hero on the field: its energy colour and the shapes of
/// its shots (<see cref="EffectStyle"/>), posed as each skill goes off. A face is made the first time a hero wears it and
/// kept, so that a change of fighter only switches which one shows.
/// </summary>
public sealed class SkillFaces(GameManager game, Node[] holders) : Component
{
    /// <summary>How each skill's shot stands on its button, from skill 2 to skill 5.</summary>
    private static readonly Action<Face>[] Poses = [Ball, Beam, Bolt, Twin];

    /// <summary>Canvas units of the dark edge around each shape, as the art outlines everything in front.</summary>
    private const float Edge = 2.2f;

    private static readonly Vector2[] EdgeSteps = [.. Enumerable.Range(0, 8).Select(i => Edge * new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)))];

    private readonly Dictionary<Rig, Node[]> made = [];
    private Rig? worn;

    protected override void LateUpdate()
    {
        if (game._Player?._Anim.anim.Rig is not { } rig || rig == worn) return;
        bool swapped = worn is not null;
        worn = rig;
        if (!made.ContainsKey(rig)) made[rig] = [.. holders.Select((holder, slot) => Make(holder, slot, rig))];
        foreach (var (each, faces) in made)
            foreach (var face in faces) face.Active = each == rig;

        // A hero who steps in brings skills of its own: their faces pop up, so that the player sees them change.
        if (swapped)
            foreach (var face in made[rig]) face.Scaled(0.5f).ScaleTo(1, 0.3f).Eased(Ease.OutBack).On(TimeBase.Real);
    }

    private static Node Make(Node holder, int slot, Rig rig)
    {
        var face = new Face(holder.Child("Look"), EffectStyle.Of(rig), rig.Energy, holder.Size.X);
        Kit.Icon(face.Node, "Ui/disc", face.Size * 1.12f).Tinted(Palette.Ink.WithAlpha(0.4f)).At(0, -face.Size * 0.03f);
        Poses[slot](face);
        return face.Node;
    }

    // The great ball, swelling between the hands, shedding its motes.
    private static void Ball(Face face)
    {
        face.Glow(1.3f, 0.8f);
        face.Shape(face.Node, face.Style.Ball, 0.8f).At(0, face.Size * 0.03f);
        foreach (var (x, y, turn) in (ReadOnlySpan<(float, float, float)>)[(-0.38f, 0.32f, 20), (0.4f, -0.3f, -35), (0.32f, 0.4f, 60)])
            face.Mote(0.22f).At(x * face.Size, y * face.Size).Node.Rotation = turn;
    }

    // The long beam, thrown across the button towards its upper right.
    private static void Beam(Face face)
    {
        face.Glow(1.2f, 0.45f);
        face.Flying(face.Style.Beam, 1.25f, 0.16f, 1.9f).At(face.Size * 0.32f, face.Size * 0.2f).Rotation = 32;
        face.Glow(0.75f, 0.9f).At(face.Size * 0.32f, face.Size * 0.2f);
    }

    // One quick bolt, with the trail of its speed.
    private static void Bolt(Face face)
    {
        var trail = face.Glow(1.2f, 0.6f).At(-face.Size * 0.06f, -face.Size * 0.05f).Node;
        (trail.Rotation, trail.Scale) = (38, new(1, 0.3f));
        face.Flying(face.Style.Bolt, 1.05f, 0.25f, 1.6f, whole: 0.78f).At(face.Size * 0.26f, face.Size * 0.21f).Rotation = 38;
    }

    // Two orbs, fired one after the other.
    private static void Twin(Face face)
    {
        face.Glow(1.2f, 0.55f);
        var behind = face.Flying(face.Style.Orb, 0.72f, 0.28f, 1.5f, whole: 0.62f).At(-face.Size * 0.17f, -face.Size * 0.17f);
        (behind.Rotation, behind.Alpha) = (30, 0.8f);
        face.Flying(face.Style.Orb, 0.86f, 0.28f, 1.5f, whole: 0.7f).At(face.Size * 0.2f, face.Size * 0.17f).Rotation = 30;
    }

    /// <summary>One face under construction: where it goes, whose look it takes, and the icon's size in canvas units.</summary>
    private sealed record Face(Node Node, EffectStyle Style, Color Energy, float Size)
    {
        /// <summary>
        /// A shot in flight towards the upper right, its head at the node. The sheets draw shots flying left, head first. A
        /// streak is drawn thicker than in the world, <paramref name="thick"/> times, to read at a button's size; a shot that
        /// tumbles is drawn whole and square, at <paramref name="whole"/> of the streak's length.
        /// </summary>
        public Node Flying(string shape, float length, float head, float thick, float whole = 1)
        {
            var flight = Node.Child(shape);
            bool tumbles = EffectStyle.Tumbles(shape, out _);
            Shape(flight, shape, tumbles ? length * whole : length, tumbles ? 0.5f : head, new(-1, tumbles ? 1 : thick));
            return flight;
        }

        /// <summary>
        /// A body in the energy colour under a white core, both on a dark edge of the same thickness however the shape is
        /// stretched; <paramref name="width"/> is a share of the icon's size.
        /// </summary>
        public Node Shape(Node parent, string shape, float width, float pivotX = 0.5f, Vector2? stretch = null)
        {
            var node = parent.Child(shape);
            node.Scale = stretch ?? Vector2.One;
            var pivot = new Vector2(pivotX, 0.5f);
            foreach (var step in EdgeSteps)
            {
                var edge = step / Vector2.Abs(node.Scale);
                Picture(node, $"{shape}_body", width).Tinted(Palette.Ink).Pivoted(pivot).At(edge.X, edge.Y);
            }

            Picture(node, $"{shape}_body", width).Tinted(Energy).Pivoted(pivot);
            Picture(node, $"{shape}_core", width).Pivoted(pivot);
            return node;
        }

        public Image Mote(float width)
        {
            var mote = Picture(Node, Style.Mote, width).Tinted(Energy);
            mote.Additive = true;
            return mote;
        }

        public Image Glow(float width, float strength)
        {
            var glow = Picture(Node, "glow", width).Tinted(Energy.WithAlpha(strength));
            glow.Additive = true;
            return glow;
        }

        private Image Picture(Node parent, string name, float width)
        {
            var sprite = Fx.Sprite(name);
            return parent.Child(name).Sized(width * Size, width * Size * sprite.Size.Y / sprite.Size.X).Add(new Image { Sprite = sprite });
        }
    }
}
