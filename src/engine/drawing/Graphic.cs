namespace Skyfist.Engine;

public enum Material { None, Grey }

/// <summary>A component that is drawn: before its node's children, and only while it is enabled.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies the graphic's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Additive { get; set; }

    public Material Material { get; set; }

    protected Paint Paint => new(Color, Additive, Material == Material.Grey);

    /// <summary>Adds the graphic's quads. It must change nothing that the game depends on: most steps are never drawn.</summary>
    public abstract void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect);
}
