namespace Skyfist.Game;

public static class Palette
{
    /// <summary>Every outline.</summary>
    public static readonly Color Ink = Color.Hex(0x1b1238);

    public static readonly Color Night = Color.Hex(0x1e1a4f), Indigo = Color.Hex(0x433c9e), Mist = Color.Hex(0xc9c4f5);
    public static readonly Color Gold = Color.Hex(0xffd23f), Orange = Color.Hex(0xff8a1f), Red = Color.Hex(0xf0433a);
    public static readonly Color Green = Color.Hex(0x4fcb3b), Blue = Color.Hex(0x2e9bff);

    /// <summary>What lies between a popup and the game.</summary>
    public static readonly Color Dim = Color.Hex(0x0b0722).WithAlpha(0.72f);
}

/// <summary>A button's colour says what it does.</summary>
public enum ButtonKind
{
    /// <summary>Orange: goes on, and spends to go on.</summary>
    Go,

    /// <summary>Green: claims what is given.</summary>
    Claim,

    /// <summary>Blue: plays a video.</summary>
    Video,

    /// <summary>Red: closes or refuses.</summary>
    Close,

    /// <summary>Indigo: a side road to another screen, beside the way on.</summary>
    Plain,
}
