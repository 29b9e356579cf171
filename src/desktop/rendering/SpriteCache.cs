using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>
/// The textures of all sprites. Small ones stay in the atlas for good; large ones are unpacked when they come into view.
/// Other resolutions are made in the background when the screen calls for them, the nearest one standing in meanwhile.
/// What lies outside the atlas is dropped again when memory is short.
/// </summary>
/// <remarks>
/// Making a texture costs several times what writing it does, for its memory is new to the process. So the textures that
/// a frame cannot do without are made while their pictures are painted, and one of the same size that is due to be
/// dropped, or has long been out of sight, is written over rather than a new one made.
/// </remarks>
public sealed class SpriteCache(IDevice device) : IDisposable
{
    /// <summary>A size that lasts fewer frames is a tween passing through.</summary>
    private const int PatienceInFrames = 5;

    /// <summary>The room outside the atlas, in windows full of pixels.</summary>
    private const int ScreensKept = 8;

    private const int UploadPixelsPerFrame = 500_000;

    /// <summary>
    /// The pictures being stocked at once. Reading a picture leaves much garbage, and each collection of it holds up the
    /// frame for as long as the pictures being read keep alive; so stocking keeps to two threads and leaves the rest to
    /// what is on screen.
    /// </summary>
    private const int StockedAtOnce = 2;

    /// <summary>A picture unseen for this long is given up for another of its size even when there is room for both.</summary>
    private const int ForgottenInFrames = 300;

    private readonly Atlas atlas = new(device, 2048);
    private readonly Dictionary<(Sprite, Finish), Artwork> known = [];
    private readonly List<Artwork.Version> loose = [];
    private readonly List<(SKSizeI Size, ITexture Texture)> blanks = [];
    private readonly PaintShop shop = new();
    private readonly Queue<Artwork> stock = [];

    /// <summary>Large pictures painted in the background, on their way into their textures a strip at a time.</summary>
    private readonly Queue<Strips> writing = [];
    private long frame = PatienceInFrames;

    /// <summary>Everything that was ordered has arrived.</summary>
    public bool IsSettled => shop.IsIdle && stock.Count == 0 && writing.Count == 0;

    /// <summary>Has sprites rasterised in the background, a few at a time and in this order, before anything shows them.</summary>
    public void Stock(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites) stock.Enqueue(Find(sprite, Finish.Colour));
        OrderStock();
    }

    /// <summary>
    /// Readies a frame's sprites. It waits only for those that have nothing fit to show or, when
    /// <paramref name="exact"/>, for the best version of each.
    /// </summary>
    public void Prepare(ReadOnlySpan<Quad> quads, bool exact)
    {
        frame++;
        OrderStock();
        TakeDeliveries();

        HashSet<Artwork.Version>? missing = null;
        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is not Sprite sprite) continue;
            var best = Best(sprite, quad);
            if (best.Patch is not null) best.LastDrawn = frame;
            else if (exact) (missing ??= []).Add(best.Source);
            else if (!HasStandIn(best)) (missing ??= []).Add(best.Artwork.Native);
            else
            {
                best.Nearest!.LastDrawn = frame;
                Want(best);
            }
        }

        if (missing is not null) PaintNow(missing);
    }

    /// <summary>
    /// Has the pictures of quads that are not in view yet painted in the background, so that the frame that shows them
    /// has their textures at hand: those hidden under a screen that is about to go, or those of a scene still to come.
    /// </summary>
    public void Foresee(ReadOnlySpan<Quad> quads)
    {
        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is not Sprite sprite) continue;
            var best = Best(sprite, quad);
            var native = best.Artwork.Native;
            if (best.Patch is not null || HasStandIn(best))
            {
                // Kept as though it were drawn, for it is about to be.
                best.Nearest!.LastDrawn = frame;
                continue;
            }

            if (native.IsOrdered) continue;
            native.IsOrdered = true;
            shop.Order(native.Paint, isUrgent: true);
        }
    }

    /// <summary>The texture that a quad would show now, if it has one, without asking for any.</summary>
    public Patch? ReadyPatchOf(in Quad quad) => Best((Sprite)quad.Picture!, quad).Nearest?.Patch;

    /// <summary>Whether a version that is not ready has another, no coarser than the native one, to show meanwhile.</summary>
    private static bool HasStandIn(Artwork.Version best) =>
        best.Nearest is { } near && near.Level >= Math.Min(best.Level, Levels.Native);

    /// <summary>The best texture at hand for a quad that was prepared.</summary>
    public Patch PatchOf(in Quad quad) => Best((Sprite)quad.Picture!, quad).Nearest!.Patch!;

    /// <summary>After a frame: drops the versions that have gone longest unseen, until the rest fit.</summary>
    public void Trim()
    {
        for (float excess = Excess(); excess > 0 && Stalest(size: null) is { } oldest; excess -= oldest.Pixels) Drop(oldest).Dispose();
    }

    public void Dispose()
    {
        shop.Dispose();
        atlas.Dispose();
        foreach (var strips in writing) strips.Dispose();
        foreach (var version in loose) version.Patch!.Texture.Dispose();
    }

    /// <summary>The pixels outside the atlas beyond the room for them.</summary>
    private float Excess()
    {
        var screen = Vector2.Max(Viewport.PixelSize, Viewport.Reference);
        return loose.Sum(version => version.Pixels) - ScreensKept * screen.X * screen.Y;
    }

    /// <summary>The version outside the atlas that has gone longest unseen, of the given texture size or any.</summary>
    private Artwork.Version? Stalest(SKSizeI? size) =>
        loose.Where(version => version.LastDrawn < frame - 1 && (size is null || version.TextureSize == size)).MinBy(version => version.LastDrawn);

    private ITexture Drop(Artwork.Version version)
    {
        var texture = version.Patch!.Texture;
        loose.Remove(version);
        version.Patch = null;
        return texture;
    }

    /// <summary>A texture to write a version outside the atlas into.</summary>
    private ITexture Blank(SKSizeI size)
    {
        int ready = blanks.FindIndex(blank => blank.Size == size);
        if (ready >= 0)
        {
            var texture = blanks[ready].Texture;
            blanks.RemoveAt(ready);
            return texture;
        }

        // When room is short, only the stalest of all gives up its texture: another of the size may be back in a moment,
        // as the frames of a flipbook are, and the stalest goes after the frame instead.
        bool crowded = Excess() + size.Width * size.Height > 0;
        return Stalest(size) is { } stale && (crowded ? stale == Stalest(size: null) : frame - stale.LastDrawn > ForgottenInFrames)
            ? Drop(stale)
            : device.CreateTexture(size.Width, size.Height);
    }

    private void OrderStock()
    {
        while (shop.Stocking < StockedAtOnce && stock.TryDequeue(out var artwork))
        {
            shop.Order(isUrgent: false, job: () =>
            {
                artwork.Master.Pack();
                return artwork.IsSmall ? artwork.Native.Paint() : [];
            });
        }
    }

    private Artwork Find(Sprite sprite, Finish finish) =>
        known.TryGetValue((sprite, finish), out var artwork) ? artwork : known[(sprite, finish)] = new Artwork(sprite, finish);

    private Artwork.Version Best(Sprite sprite, in Quad quad) =>
        Find(sprite, quad.Paint switch { { Flat: true } => Finish.Flat, { Grey: true } => Finish.Grey, _ => Finish.Colour }).Versions[Levels.For(sprite.Size, quad.Density)];

    private void Want(Artwork.Version version)
    {
        version.Wanted = (version.Wanted.Last >= frame - 1 ? version.Wanted.First : frame, frame);
        if (version.IsOrdered || frame - version.Wanted.First < PatienceInFrames) return;
        version.IsOrdered = true;
        shop.Order(version.Paint, isUrgent: true);
    }

    private void PaintNow(HashSet<Artwork.Version> versions)
    {
        var jobs = versions.Select(version => Task.Run(version.Paint)).ToList();
        foreach (var version in versions.Where(version => !version.InAtlas)) blanks.Add((version.TextureSize, Blank(version.TextureSize)));
        foreach (var job in jobs) Upload(job.GetAwaiter().GetResult());
        foreach (var (_, texture) in blanks) texture.Dispose();
        blanks.Clear();
    }

    /// <summary>
    /// Writes what the background has painted, as much of it as a frame can take. Making and writing a texture costs the
    /// frame time in proportion to its pixels, so a large picture goes in a strip a frame, and shows once it is whole.
    /// </summary>
    private void TakeDeliveries()
    {
        for (float room = UploadPixelsPerFrame; room > 0;)
        {
            if (writing.TryPeek(out var strips))
            {
                room -= strips.Write(room);
                if (!strips.IsWhole) continue;
                writing.Dequeue();
                if (strips.Version.Patch is null) Keep(strips.Version, strips.Patch());
                strips.Dispose();
            }
            else if (shop.Take() is { } painted)
            {
                foreach (var (version, raster) in painted)
                {
                    if (version.Patch is null && !version.InAtlas) writing.Enqueue(new(version, raster, Blank(raster.Bitmap.Info.Size)));
                    else room -= Upload([(version, raster)]);
                }
            }
            else
            {
                return;
            }
        }
    }

    private void Keep(Artwork.Version version, Patch patch)
    {
        version.Patch = patch;
        loose.Add(version);
        (version.IsOrdered, version.LastDrawn) = (false, frame);
    }

    /// <summary>Returns the number of pixels.</summary>
    private float Upload(List<(Artwork.Version Version, Raster Raster)> painted)
    {
        foreach (var (version, raster) in painted)
        {
            if (version.Patch is null && version.InAtlas) version.Patch = atlas.Add(raster);
            else if (version.Patch is null)
            {
                version.Patch = Patch.Alone(raster, Blank(raster.Bitmap.Info.Size));
                loose.Add(version);
            }

            (version.IsOrdered, version.LastDrawn) = (false, frame);
            raster.Dispose();
        }

        return painted.Sum(made => made.Version.Pixels);
    }

    /// <summary>A raster being written into its texture from the top, a strip at a time.</summary>
    private sealed class Strips(Artwork.Version version, Raster raster, ITexture texture) : IDisposable
    {
        private int rows;
        private bool used;

        public Artwork.Version Version { get; } = version;

        public bool IsWhole => rows == raster.Bitmap.Height;

        /// <summary>Writes the rows that fit in so many pixels, at least one, and tells how many pixels it wrote.</summary>
        public float Write(float pixels)
        {
            // A frame that could not wait for the picture has painted it itself.
            if (Version.Patch is not null)
            {
                rows = raster.Bitmap.Height;
                return 0;
            }

            var bitmap = raster.Bitmap;
            int count = Math.Clamp((int)(pixels / bitmap.Width), 1, bitmap.Height - rows);
            using (var strip = new SKBitmap())
            {
                bitmap.ExtractSubset(strip, SKRectI.Create(0, rows, bitmap.Width, count));
                texture.Write(0, rows, strip);
            }

            rows += count;
            return (float)count * bitmap.Width;
        }

        public Patch Patch()
        {
            used = true;
            return Desktop.Patch.Of(raster, texture, new(raster.Bitmap.Width, raster.Bitmap.Height), 0, 0);
        }

        public void Dispose()
        {
            raster.Dispose();
            if (!used) texture.Dispose();
        }
    }
}
