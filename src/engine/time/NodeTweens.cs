/*
 * Builds tweens that write to a node or graphic at each step, from a start value read once, when
 * the method is called.
 */
namespace Skyfist.Engine;

public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector2 position, float duration)
    {
        var from = node.Position;
        // Vector2.Lerp does not clamp, so under OutBack the node passes its target before it
        // settles.
        return Tween.To(node, 0, 1, duration, t => node.Position = Vector2.Lerp(from, position, t));
    }

    public static Tween ScaleTo(this Node node, float scale, float duration)
    {
        var from = node.Scale;
        return Tween.To(node, 0, 1, duration, t => node.Scale = Vector2.Lerp(from, new Vector2(scale), t));
    }

    /// <summary>Turns the short way round.</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        Tween.To(node, degrees + Maths.Wrap180(node.Rotation - degrees), degrees, duration, angle => node.Rotation = angle);

    /// <summary>
    /// The colour is read anew at each step, so only its alpha is overwritten.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic.Node, graphic.Color.A, alpha, duration, a => graphic.Color = graphic.Color.WithAlpha(a));
}
