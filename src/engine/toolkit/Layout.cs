/*
 * Places nodes within their parents by chained calls, with y growing upwards, and tints graphics.
 * Each call writes its property at once and hands back what it was called on, so order counts only
 * where two calls set the same property, and then the later one wins. Calls on a component act on
 * its node but return the component in its own type, so the chain can go on from there.
 */
namespace Skyfist.Engine;

/// <summary>Points of a rectangle, as shares of its width and height.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Placing a node in one line: <c>parent.Child("Back").At(Anchor.TopLeft, 60, -50).Sized(80, 80)</c>.</summary>
public static class Layout
{
    extension(Node node)
    {
        public Node At(float x, float y)
        {
            node.Position = new(x, y);
            return node;
        }

        /// <summary>Places the node from a point of its parent's rectangle, which it then follows.</summary>
        public Node At(Vector2 anchor, float x, float y)
        {
            // Both anchors meet in one point; pivot and size stay as they were.
            node.AnchorMin = node.AnchorMax = anchor;
            return node.At(x, y);
        }

        public Node Sized(float width, float height)
        {
            node.Size = new(width, height);
            return node;
        }

        public Node Scaled(float scale)
        {
            node.Scale = new(scale);
            return node;
        }

        public Node Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        /// <summary>Fills the parent, less a margin on every side.</summary>
        public Node Stretched(float margin = 0) => node.Stretched(margin, margin, margin, margin);

        public Node Stretched(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.One, Anchor.Centre);
            // With the anchors on opposite corners, the size is added to the parent's, so margins
            // make it negative. Margins of 10 left, 20 top, 30 right and 40 bottom give the size
            // (-40, -60) and the position (-10, 10). A later Sized or At overwrites them.
            return node.Sized(-left - right, -top - bottom).At((left - right) / 2, (bottom - top) / 2);
        }

        public Node Hidden()
        {
            node.Active = false;
            return node;
        }
    }

    extension<T>(T component) where T : Component
    {
        public T At(float x, float y) => After(component.Node.At(x, y), component);

        public T At(Vector2 anchor, float x, float y) => After(component.Node.At(anchor, x, y), component);

        public T Sized(float width, float height) => After(component.Node.Sized(width, height), component);

        public T Scaled(float scale) => After(component.Node.Scaled(scale), component);

        public T Pivoted(Vector2 pivot) => After(component.Node.Pivoted(pivot), component);

        public T Stretched(float margin = 0) => After(component.Node.Stretched(margin), component);

        public T Hidden() => After(component.Node.Hidden(), component);
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>
    /// The first argument is evaluated before the call, so the node has already changed by now.
    /// </summary>
    private static T After<T>(Node _, T component) => component;
}
