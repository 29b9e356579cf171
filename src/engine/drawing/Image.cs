namespace Skyfist.Engine;

public enum FillMethod { FromLeft, FromRight, Radial }

/// <summary>A sprite, or plain colour, over its node's rectangle. A sprite with slices keeps its corners.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Grows the sprite, undistorted, until it covers the rectangle: for backdrops.</summary>
    public bool Cover { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The share that shows, held between 0 and 1. A radial fill empties clockwise from the top.</summary>
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public void SetNativeSize() => Node.Size = Sprite?.Size ?? Node.Size;

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        if (Cover && Sprite is not null)
            rect = Rect.Around(rect.Centre, Sprite.Size * MathF.Max(rect.Width / Sprite.Size.X, rect.Height / Sprite.Size.Y));
        // A tree that has not woken names its picture whole, however little of it shows yet: a bar still empty fills later.
        float fill = list.IsForeseeing ? 1 : FillAmount;
        if (FillMethod == FillMethod.Radial && fill < 1)
        {
            DrawRadial(list, toScreen, rect);
            return;
        }

        float hidden = 1 - fill;
        var share = FillMethod == FillMethod.FromRight ? new Rect(hidden, 0, fill, 1) : new Rect(0, 0, fill, 1);
        var shown = new Rect(rect.At(share.Min), rect.At(share.Max));
        if (Sprite?.Slices is { } slices) DrawSliced(list, toScreen, shown, Sprite.Size, slices);
        else list.Add(Sprite, shown, share, toScreen, Paint);
    }

    private void DrawSliced(DrawList list, in Matrix3x2 toScreen, Rect rect, Vector2 size, Slices edge)
    {
        // In a rectangle too small for them, the edges shrink.
        float kx = MathF.Min(1, rect.Width / MathF.Max(edge.Left + edge.Right, 1));
        float ky = MathF.Min(1, rect.Height / MathF.Max(edge.Top + edge.Bottom, 1));
        ReadOnlySpan<float> x = [rect.Min.X, rect.Min.X + edge.Left * kx, rect.Max.X - edge.Right * kx, rect.Max.X];
        ReadOnlySpan<float> y = [rect.Max.Y, rect.Max.Y - edge.Top * ky, rect.Min.Y + edge.Bottom * ky, rect.Min.Y];
        ReadOnlySpan<float> u = [0, edge.Left / size.X, 1 - edge.Right / size.X, 1];
        ReadOnlySpan<float> v = [0, edge.Top / size.Y, 1 - edge.Bottom / size.Y, 1];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var cell = new Rect(new(x[column], y[row + 1]), new(x[column + 1], y[row]));
                var uv = new Rect(new(u[column], v[row]), new(u[column + 1], v[row + 1]));
                list.Add(Sprite, cell, uv, toScreen, Paint, unitsPerPixel: 1);
            }
        }
    }

    // A fan of wedges of up to an eighth of a turn, each of which ends on one straight edge of the rectangle.
    private void DrawRadial(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        float sweep = FillAmount * 360, unitsPerPixel = rect.Width / (Sprite?.Size.X ?? 1);
        var centre = new Corner(rect.Centre, Anchor.Centre);
        for (float from = 0; from < sweep; from += 45)
            list.Add(Sprite, toScreen, Paint, unitsPerPixel, [centre, OnEdge(from), OnEdge(MathF.Min(from + 45, sweep)), centre]);

        Corner OnEdge(float degrees)
        {
            var direction = Maths.Direction(90 + degrees);
            var share = Anchor.Centre + direction / (2 * MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
            return new(rect.At(share), new(share.X, 1 - share.Y));
        }
    }
}
