namespace Skyfist.Game;

/// <summary>The pieces that the effects in the world are stacked from.</summary>
public static class Fx
{
    /// <summary>An effect picture, <paramref name="width"/> world units wide.</summary>
    public static Image Picture(Node parent, string name, float width)
    {
        var sprite = Sprite(name);
        return parent.Child(name).Sized(width, width * sprite.Size.Y / sprite.Size.X).Add(new Image { Sprite = sprite });
    }

    public static Sprite Sprite(string name) => Assets.Sprite($"Effects/{name}");

    public static Image Glow(Node parent, EnergyTint tint, float width, float strength = 0.8f)
    {
        var glow = tint.Take(Picture(parent, "glow", width));
        (glow.Additive, glow.Color) = (true, Color.White.WithAlpha(strength));
        return glow;
    }

    /// <summary>A coloured body under a white core, held at <paramref name="pivotX"/> of their width.</summary>
    public static Node Shape(Node parent, EnergyTint tint, string name, float width, float pivotX = 0.5f)
    {
        var shape = parent.Child(name);
        tint.Take(Picture(shape, $"{name}_body", width)).Pivoted(new(pivotX, 0.5f));
        Picture(shape, $"{name}_core", width).Pivoted(new(pivotX, 0.5f));
        return shape;
    }

    /// <summary>A whirling ball of energy, in the fighter's own <paramref name="shape"/>, that draws in rings of light.</summary>
    public static Node Ball(Node parent, EnergyTint tint, float width, string shape)
    {
        var ball = parent.Child("Ball");
        Glow(ball, tint, width * 2.3f);
        var ring = tint.Take(Picture(ball, "ring", width * 2)).Node;
        var body = Shape(ball, tint, shape, width);
        var swirl = shape == EffectStyle.Default.Ball ? Picture(ball, "ball_swirl", width).Node : null;
        ball.Add(new Flourish(age =>
        {
            body.Rotation = age * 420;
            if (swirl is not null) swirl.Rotation = age * 700;
            float drawnIn = age * 3 % 1;
            ring.Scaled(1 - drawnIn / 2).Alpha = drawnIn * 0.8f;
        }, TimeBase.Unscaled));
        return ball;
    }
}
