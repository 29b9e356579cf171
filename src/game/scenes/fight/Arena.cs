using System.Text.Json;

namespace Skyfist.Game;

/// <summary>The scenery of <c>arenas/{name}.json</c>: layers that slide past the camera the faster the nearer they are.</summary>
public sealed class Arena(string name) : Graphic
{
    private const float BobSpeed = 0.9f;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    private readonly (float Parallax, Piece Piece, Sprite Sprite, bool Backdrop)[] pieces =
    [
        .. from layer in Assets.Parse($"arenas/{name}.json", Read).Layers.Select((layer, depth) => (layer, depth))
           from piece in layer.layer.Pieces
           select (layer.layer.Parallax, piece, Assets.Sprite(piece.Art), layer.depth == 0 || piece.Repeat > 1),
    ];

    private float age;

    /// <summary>
    /// Reads every arena ahead of its first match, whose opening frame would otherwise wait for the reader to be made, and
    /// lists the pieces of each once: that runs, off the frames, the code that lists them, which the runtime would
    /// otherwise compile for their kind in the loading bar's frame that builds the match.
    /// </summary>
    public static void ReadAll()
    {
        foreach (string arena in Assets.Files("arenas", "json")) _ = new Arena(arena);
    }

    /// <summary>
    /// Where the backdrops stand, in world units, with the view centred on <paramref name="camera"/>: the sky, which is the
    /// farthest layer, and every strip that repeats across. Each of them has to fill the view from side to side.
    /// </summary>
    public IEnumerable<Rect> Backdrops(Vector2 camera) =>
        from item in pieces
        where item.Backdrop
        let size = Size(item.Piece, item.Sprite)
        let centre = new Vector2(item.Piece.X, item.Piece.Y) + camera * (1 - item.Parallax)
        select Rect.Around(centre, size * new Vector2(item.Piece.Repeat / 2 * 2 + 1, 1));

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        var camera = Camera.Main?.View.Centre ?? Vector2.Zero;
        foreach (var (parallax, piece, sprite, _) in pieces)
        {
            var size = Size(piece, sprite);
            var centre = new Vector2(piece.X, piece.Y + piece.Bob * MathF.Sin(age * BobSpeed + piece.X)) + camera * (1 - parallax);
            for (int copy = -piece.Repeat / 2; copy <= piece.Repeat / 2; copy++)
            {
                var place = Maths.Transform(centre + new Vector2(copy * size.X, 0), 0, new(piece.Flip ? -1 : 1, 1));
                list.Add(sprite, Rect.Around(Vector2.Zero, size), place * toScreen, new(Color.WithAlpha(piece.Alpha)));
            }
        }
    }

    protected override void Update() => age += Time.Delta;

    private static Vector2 Size(Piece piece, Sprite sprite) =>
        new(piece.Width, piece.Height ?? piece.Width * sprite.Size.Y / sprite.Size.X);

    private static Scenery Read(string text) =>
        JsonSerializer.Deserialize<Scenery>(text, Format) ?? throw new FormatException("the arena is empty");

    private sealed record Scenery(Depth[] Layers);

    private sealed record Depth(float Parallax, Piece[] Pieces);

    private sealed record Piece(
        string Art, float X, float Y, float Width,
        float? Height = null, int Repeat = 1, bool Flip = false, float Alpha = 1, float Bob = 0);
}
