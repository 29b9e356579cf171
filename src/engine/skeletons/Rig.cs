namespace Skyfist.Engine;

/// <summary>
/// A skeleton's data: bones, the parts of a sheet that hang on them, and clips. It keeps the conventions of the drawing
/// program that the sheet comes from: pixels, y down, degrees clockwise.
/// </summary>
public sealed class Rig
{
    public const float PixelsPerUnit = 100;

    public required Sprite Sheet { get; init; }
    public required Color Energy { get; init; }

    /// <summary>The pictures that a game draws this skeleton's effects with, by what they are for.</summary>
    public IReadOnlyDictionary<string, string> Effects { get; init; } = new Dictionary<string, string>();

    /// <summary>Parents come before their children.</summary>
    internal Bone[] Bones { get; init; } = [];

    /// <summary>Back to front.</summary>
    internal Slot[] Slots { get; init; } = [];

    internal Dictionary<string, Clip> Clips { get; init; } = [];
    internal Dictionary<string, Vector2> Points { get; init; } = [];

    public Clip Clip(string name) =>
        Clips.GetValueOrDefault(name) ?? throw new ContentException(Sheet.File, $"its rig has no clip {name}");

    /// <summary>A named point in world units, y up.</summary>
    public Vector2 Point(string name) => Points.TryGetValue(name, out var point)
        ? point * new Vector2(1, -1) / PixelsPerUnit
        : throw new ContentException(Sheet.File, $"its rig has no point {name}");
}

internal sealed record Bone(int Parent, Vector2 Position, float Rotation, Sway? Sway);

/// <summary>What hair, tails and capes do by themselves: swing, and trail by up to <see cref="Drag"/> degrees in flight.</summary>
internal sealed record Sway(float Angle = 0, float Period = 1, float Phase = 0, float Drag = 0);

internal sealed record Slot(int Bone, Part? Part, float Shade);

/// <summary>A piece of the sheet, and where it lies around its bone.</summary>
internal sealed record Part(Rect Uv, Rect Shape);
