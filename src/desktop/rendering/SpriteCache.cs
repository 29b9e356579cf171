using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>
/// The textures of all sprites, and when their pictures are painted and uploaded. Small ones stay in the atlas while
/// scenes show or name them; large ones are unpacked when they come into view. Other resolutions are made in the background when the screen calls
/// for them, the nearest one standing in meanwhile. Which textures outside the atlas stay in memory is the
/// <see cref="Residency"/>'s to say.
/// </summary>
/// <remarks>
/// A frame waits only for pictures that it has nothing fit to show for: those it paints at once, side by side. All else
/// is painted in the background and written in beside the frames, a large picture a strip a frame.
/// </remarks>
public sealed class SpriteCache : IDisposable
{
    /// <summary>A size that lasts fewer frames is a tween passing through.</summary>
    private const int PatienceInFrames = 5;

    /// <summary>The most pixels that a frame writes into textures, and the most that one behind a loading bar does.</summary>
    /// <remarks>
    /// A loading frame draws little, so writing costs it most of its time: half a window's worth would make it several
    /// times as slow as the others, and its bar would stutter. Its bar gives seconds, and a fight's pictures go in within
    /// about a second at a quarter of a window a frame.
    /// </remarks>
    private const int UploadPixelsPerFrame = 500_000, UploadPixelsPerLoadingFrame = UploadPixelsPerFrame / 2;

    /// <summary>
    /// The most pixels, in windows full, of pictures ordered ahead of the frames that show them and not yet written into
    /// their textures. A scene behind a loading bar is ordered a few pictures a frame, so that its pictures do not all lie
    /// painted at once beside those of the scene that still shows.
    /// </summary>
    private const float AheadScreens = 2;

    /// <summary>
    /// The pictures being stocked at once. Reading a picture leaves much garbage, and each collection of it holds up the
    /// frame for as long as the pictures being read keep alive; so stocking keeps to two threads and leaves the rest to
    /// what is on screen.
    /// </summary>
    private const int StockedAtOnce = 2;

    private readonly Atlas atlas;
    private readonly Residency residency;
    private readonly Dictionary<(Sprite, Finish), Artwork> known = [];
    private readonly PaintShop shop = new();
    private readonly Queue<Artwork> stock = [];

    /// <summary>The buttons met so far, whose grey is stocked as soon as they are.</summary>
    private readonly HashSet<Sprite> buttons = [];

    // Kept from frame to frame, so that a frame that must paint makes no garbage for its lists.
    private readonly HashSet<Artwork.Version> missing = [];
    private readonly List<Task<List<(Artwork.Version, Raster)>>> jobs = [];
    private readonly List<SKSizeI> sizes = [];

    /// <summary>Large pictures painted in the background, on their way into their textures a strip at a time.</summary>
    private readonly Queue<Strips> writing = [];

    /// <summary>The versions ordered ahead that the painters have not handed back, and their pixels.</summary>
    private readonly HashSet<Artwork.Version> ahead = [];
    private float aheadPixels;

    public SpriteCache(IDevice device) => (atlas, residency) = (new(device, Atlas.Side), new(device));

    /// <summary>The versions that frames have waited for, painting them themselves, since the start.</summary>
    public int PaintedForFrames { get; private set; }

    /// <summary>Everything that was ordered has arrived.</summary>
    public bool IsSettled => IsStocked && !atlas.HasSpare;

    private bool IsStocked => shop.IsIdle && stock.Count == 0 && writing.Count == 0;

    /// <summary>
    /// The frames that a scene is given to name what it keeps before what it does not is dropped: it keeps out of sight
    /// what it holds hidden from its third frame on.
    /// </summary>
    private const int SettlingFrames = 3;

    // The scene drawn and the one held back behind a loading bar, and the frames from which each has been drawn or foreseen.
    private Node? scene, coming;
    private long since, began, comingSince, releaseAt = -1;
    private readonly List<ITexture> freeing = [];
    private readonly List<Artwork.Version> given = [];

    private long Frame => residency.Frame;

    /// <summary>The pages of the atlas, and the bytes of the textures outside it, four a pixel.</summary>
    public (int AtlasPages, long LooseBytes) Held => (atlas.PageCount, residency.Bytes);

    /// <summary>
    /// Has sprites rasterised in the background, a few at a time and in this order, before anything shows them; in grey,
    /// for pictures that the game greys.
    /// </summary>
    public void Stock(IEnumerable<Sprite> sprites, bool grey = false)
    {
        foreach (var sprite in sprites)
        {
            var artwork = Find(sprite, grey ? Finish.Grey : Finish.Colour);
            if (artwork.Native.Patch is null) stock.Enqueue(artwork);

            // Named by the scene to come, so kept for it as though it were drawn in the frame to come.
            else if (artwork.IsSmall) artwork.Native.LastDrawn = Frame + 1;
        }

        OrderStock();
    }

    /// <summary>
    /// Readies a frame's sprites. It waits only for those that have nothing fit to show or, when
    /// <paramref name="exact"/>, for the best version of each.
    /// </summary>
    public void Prepare(ReadOnlySpan<Quad> quads, bool exact)
    {
        residency.NextFrame();
        exactFrame = exact;
        OrderStock();
        TakeDeliveries();

        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is not Sprite sprite) continue;
            StockGreyOf(sprite);
            var best = Best(sprite, quad);
            if (best.Patch is not null) residency.Seen(best);
            else if (exact) missing.Add(best.Source);
            else if (!HasStandIn(best, quad.Density)) missing.Add(best.Artwork.Native);
            else
            {
                residency.Seen(best.Nearest!);
                Want(best);
            }
        }

        if (missing.Count > 0) PaintNow(missing);
    }

    /// <summary>
    /// Has the pictures of quads that are not in view yet painted in the background, so that the frame that shows them
    /// has their textures at hand: those hidden under a screen that is about to go, or those of a scene still to come.
    /// Those beyond the room for pictures ordered ahead wait for a later call.
    /// </summary>
    public void Foresee(ReadOnlySpan<Quad> quads)
    {
        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is not Sprite sprite) continue;
            StockGreyOf(sprite);
            var best = Best(sprite, quad);
            var native = best.Artwork.Native;
            if (best.Patch is not null || HasStandIn(best))
            {
                // Kept as though it were drawn, for it is about to be.
                residency.Seen(best.Nearest!);
                continue;
            }

            if (native.IsOrdered) continue;
            var screen = Vector2.Max(Viewport.PixelSize, Viewport.Reference);
            if (aheadPixels + residency.Writing >= AheadScreens * screen.X * screen.Y) continue;
            native.IsOrdered = true;
            if (ahead.Add(native)) aheadPixels += native.Pixels;
            shop.Order(native);
        }
    }

    /// <summary>The texture that a quad would show now, if it has one, without asking for any.</summary>
    public Patch? ReadyPatchOf(in Quad quad) => Best((Sprite)quad.Picture!, quad).Nearest?.Patch;

    /// <summary>The best texture at hand for a quad that was prepared.</summary>
    public Patch PatchOf(in Quad quad) => Best((Sprite)quad.Picture!, quad).Nearest!.Patch!;

    /// <summary>
    /// After a frame: drops the versions that have gone longest unseen, until the rest fit; and a few frames into a new
    /// scene, all that the scene has not shown, kept ready or named to be stocked since it began, or since a loading bar
    /// began to hold it back: what the last scene alone showed.
    /// </summary>
    public void Trim()
    {
        residency.Trim();
        if (Scenes.Current != scene) (scene, since, began, releaseAt) = (Scenes.Current, Scenes.Current == coming ? comingSince : Frame, Frame, Frame + SettlingFrames);
        if (Scenes.Upcoming != coming) (coming, comingSince) = (Scenes.Upcoming, Frame);
        if (Frame == releaseAt) Release(since, began);
        if (freeing.Count > 0)
        {
            freeing[^1].Dispose();
            freeing.RemoveAt(freeing.Count - 1);
        }
        else if (IsStocked)
        {
            atlas.FreeSpare();
        }
    }

    /// <summary>
    /// Gives up the textures outside the atlas that nothing has drawn or kept ready since the scene <paramref name="began"/>,
    /// and the pages of the atlas that hold nothing drawn since <paramref name="frame"/>, when its loading bar began, for
    /// what is only stocked lies there from then on. They are freed one a frame, each giving megabytes back to the system,
    /// so that no one frame gives back all of them; the pages once what is ordered has come, for the pages that it fills
    /// are written over them first.
    /// </summary>
    /// <remarks>
    /// The pages that a scene fills stay partly taken by what every scene shows, the panels and buttons of its popups, so
    /// that each scene would keep the last one's pages beside its own. Behind a loading bar, which gives seconds to paint
    /// small pictures in, the atlas is filled afresh: every page goes but those that the bar's own frame draws from, and
    /// what the scene to come names is stocked again, close together. A large picture is stocked as a packed copy, and
    /// has a texture only once it is drawn or kept ready; so what the scene behind the bar drew, such as the title's
    /// backdrop and its heroes, goes with it.
    /// </remarks>
    private void Release(long frame, long began)
    {
        residency.GiveUpUnseenSince(began, freeing);
        bool loading = Scenes.Upcoming is not null;
        long drawn = Frame;
        atlas.GiveUp(loading ? version => version.LastDrawn >= drawn : version => version.LastDrawn >= frame, given);

        var named = new HashSet<Artwork>();
        foreach (var version in given)
        {
            // A button's grey is stocked again when the button next shows.
            if (version.Artwork.Finish == Finish.Grey) buttons.Remove(version.Artwork.Sprite);
            if (loading && version.LastDrawn >= frame && named.Add(version.Artwork)) stock.Enqueue(version.Artwork);
        }

        given.Clear();
        OrderStock();
    }

    public void Dispose()
    {
        shop.Dispose();
        atlas.Dispose();
        foreach (var strips in writing) strips.Dispose();
        foreach (var texture in freeing) texture.Dispose();
        residency.Dispose();
    }

    /// <summary>Whether a version that is not ready has another, no coarser than the native one, to show meanwhile.</summary>
    private static bool HasStandIn(Artwork.Version best) =>
        best.Nearest is { } near && near.Level >= Math.Min(best.Level, best.Artwork.Native.Level);

    /// <summary>
    /// Whether a version that a frame shows at <paramref name="density"/> has another to show meanwhile: one no coarser than
    /// the native one, or one that the frame stretches no further than passes unnoticed. The fight's camera, closing in,
    /// takes the fighters just past the border of their sheet's level, and had the frame that crossed it wait for the finer one.
    /// </summary>
    private static bool HasStandIn(Artwork.Version best, float density) =>
        HasStandIn(best) || best.Nearest is { } near && Levels.StretchesUnseen(near.Level, density);

    /// <summary>
    /// A button is greyed while it cannot be pressed, as soon as a popup opens over it: its grey is stocked once the
    /// button is shown or foreseen, before any popup can call for it.
    /// </summary>
    private void StockGreyOf(Sprite sprite)
    {
        if (!Path.GetFileName(sprite.File.AsSpan()).StartsWith("button_") || !buttons.Add(sprite)) return;
        stock.Enqueue(Find(sprite, Finish.Grey));
    }

    private void OrderStock()
    {
        while (shop.Stocking < StockedAtOnce && stock.TryDequeue(out var artwork)) shop.Stock(artwork);
    }

    private Artwork Find(Sprite sprite, Finish finish) =>
        known.TryGetValue((sprite, finish), out var artwork) ? artwork : known[(sprite, finish)] = new Artwork(sprite, finish);

    /// <summary>
    /// The version that a quad calls for; or, where that is not ready and the density lies within a margin of the border
    /// with a neighbouring level that is, the neighbour. A zoom that hovers at a border, as the fight's camera does while
    /// the fighters' distance settles, would otherwise have a fighter's sheet painted at both levels and keep both.
    /// </summary>
    private Artwork.Version Best(Sprite sprite, in Quad quad)
    {
        var versions = Find(sprite, quad.Paint.Grey ? Finish.Grey : Finish.Colour).Versions;
        var best = versions[Levels.For(sprite.Size, quad.Density)];
        if (best.Patch is not null || exactFrame) return best;
        var finer = versions[Levels.For(sprite.Size, quad.Density * BorderMargin)];
        if (finer.Patch is not null) return finer;
        var coarser = versions[Levels.For(sprite.Size, quad.Density / BorderMargin)];
        return coarser.Patch is not null ? coarser : best;
    }

    /// <summary>How far past a level's border a ready neighbour still stands for it: a tenth, unseen at any one size.</summary>
    private const float BorderMargin = 1.1f;

    /// <summary>The frame being prepared waits for every sprite at its sharpest, neighbours or not.</summary>
    private bool exactFrame;

    private void Want(Artwork.Version version)
    {
        version.Wanted = (version.Wanted.Last >= Frame - 1 ? version.Wanted.First : Frame, Frame);
        if (version.IsOrdered || Frame - version.Wanted.First < PatienceInFrames) return;
        version.IsOrdered = true;
        shop.Order(version);
    }

    /// <summary>Paints the versions side by side while their textures are made, and writes them in whole.</summary>
    private void PaintNow(HashSet<Artwork.Version> versions)
    {
        PaintedForFrames += versions.Count;
        foreach (var version in versions)
        {
            jobs.Add(Task.Run(version.PaintWaitedFor));
            if (!version.InAtlas) sizes.Add(version.TextureSize);
        }

        try
        {
            residency.Hold(sizes);
            foreach (var job in jobs) Upload(job.GetAwaiter().GetResult());
            residency.ReleaseHeld();
        }
        finally
        {
            jobs.Clear();
            sizes.Clear();
            versions.Clear();
        }
    }

    /// <summary>
    /// Writes what the background has painted, as much of it as a frame can take. Making and writing a texture costs the
    /// frame time in proportion to its pixels, so a large picture goes in a strip a frame, and shows once it is whole.
    /// </summary>
    private void TakeDeliveries()
    {
        for (float room = Scenes.Upcoming is null ? UploadPixelsPerFrame : UploadPixelsPerLoadingFrame; room > 0;)
        {
            if (writing.TryPeek(out var strips))
            {
                room -= strips.Write(room);
                if (!strips.IsWhole) continue;
                writing.Dequeue();
                residency.StripsDone(strips.Version);
                if (strips.Version.Patch is null) residency.Keep(strips.Version, strips.Patch());
                strips.Dispose();
            }
            else if (shop.Take() is { } painted)
            {
                foreach (var (version, raster) in painted)
                {
                    if (ahead.Remove(version)) aheadPixels -= version.Pixels;
                    if (version.Patch is null && !version.InAtlas)
                        writing.Enqueue(new(version, raster, residency.BlankForStrips(version, raster.Bitmap.Info.Size)));
                    else room -= Upload(version, raster);
                }
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>Writes pictures into their textures whole.</summary>
    private void Upload(List<(Artwork.Version Version, Raster Raster)> painted)
    {
        foreach (var (version, raster) in painted) Upload(version, raster);
    }

    /// <summary>Writes a picture into its texture whole. Returns the number of pixels.</summary>
    private float Upload(Artwork.Version version, Raster raster)
    {
        if (version.Patch is null && version.InAtlas) version.Patch = atlas.Add(raster, version);
        else if (version.Patch is null) residency.Keep(version, Patch.Alone(raster, residency.Blank(raster.Bitmap.Info.Size)));

        residency.Delivered(version);
        raster.Dispose();
        return version.Pixels;
    }
}
