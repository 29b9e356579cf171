using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>
/// Which textures outside the atlas stay in memory: it keeps them, counts them against the room for them, drops the
/// stalest when the room is short, and hands out textures to write pictures into, written over rather than made anew
/// where it can. The room counts the textures still being written strip by strip, as well as those that show.
/// </summary>
/// <remarks>
/// Making a texture costs several times what writing it does, for its memory is new to the process. So one of the same
/// size that is due to be dropped, or has long been out of sight, is handed out again rather than a new one made.
/// </remarks>
internal sealed class Residency(IDevice device) : IDisposable
{
    /// <summary>
    /// The room outside the atlas, in windows full of pixels: a fight's arena, fighters and full-screen effects, kept
    /// all the while, with room left for the versions of a fighter that come and go with each blow.
    /// </summary>
    private const int ScreensKept = 10;

    /// <summary>A picture unseen for this long is given up for another of its size even when there is room for both.</summary>
    private const int ForgottenInFrames = 300;

    /// <summary>
    /// A picture unseen for less than this, a second, is likely back in a moment: a button greyed under a popup shows
    /// another finish of it, and a zoom another size. Dropped, it would be painted again within frames, over and over.
    /// So where the room is short by less than <see cref="OverrunInScreens"/>, only what has been out of sight longer goes.
    /// </summary>
    private const int BackSoonInFrames = 60;

    private const float OverrunInScreens = 1;

    private readonly List<Artwork.Version> loose = [];
    private readonly List<(SKSizeI Size, ITexture Texture)> held = [];

    /// <summary>The pixels of the textures handed out for writing strip by strip and not yet kept or given back.</summary>
    private float writing;

    /// <summary>The pixels of the textures being written strip by strip.</summary>
    public float Writing => writing;

    /// <summary>The number of the frame being drawn, from 1 on the first.</summary>
    public long Frame { get; private set; }

    public void NextFrame() => Frame++;

    /// <summary>The bytes of the textures kept, being written and set aside, four a pixel.</summary>
    public long Bytes
    {
        get
        {
            long pixels = (long)writing;
            foreach (var version in loose) pixels += (long)version.TextureSize.Width * version.TextureSize.Height;
            foreach (var (size, _) in held) pixels += (long)size.Width * size.Height;
            return 4 * pixels;
        }
    }

    /// <summary>Marks a version as drawn in this frame, so that it is the last to go.</summary>
    public void Seen(Artwork.Version version) => version.LastDrawn = Frame;

    /// <summary>Takes in a version whose texture is whole and shows from now on.</summary>
    public void Keep(Artwork.Version version, Patch patch)
    {
        version.Patch = patch;
        loose.Add(version);
        Delivered(version);
    }

    /// <summary>The order of a version is filled, whether its texture is in the atlas or outside.</summary>
    public void Delivered(Artwork.Version version) => (version.IsOrdered, version.LastDrawn) = (false, Frame);

    /// <summary>A texture to write a version outside the atlas into at once.</summary>
    public ITexture Blank(SKSizeI size)
    {
        int ready = held.FindIndex(blank => blank.Size == size);
        if (ready < 0) return Recycled(size) ?? device.CreateTexture(size.Width, size.Height);
        var texture = held[ready].Texture;
        held.RemoveAt(ready);
        return texture;
    }

    /// <summary>A texture for a version that is written strip by strip over the coming frames; it counts against the room until it is kept or given back.</summary>
    public ITexture BlankForStrips(Artwork.Version version, SKSizeI size)
    {
        var texture = Blank(size);
        writing += version.Pixels;
        return texture;
    }

    /// <summary>A version written strip by strip is finished with: kept, or given up because a frame painted it itself.</summary>
    public void StripsDone(Artwork.Version version) => writing -= version.Pixels;

    /// <summary>
    /// Sets aside a texture of each size for a frame that is about to write pictures at once, before the painting of
    /// them leaves garbage, so that none is made in the middle of it.
    /// </summary>
    public void Hold(IEnumerable<SKSizeI> sizes)
    {
        foreach (var size in sizes) held.Add((size, Blank(size)));
    }

    /// <summary>Frees the textures set aside that were not used.</summary>
    public void ReleaseHeld()
    {
        foreach (var (_, texture) in held) texture.Dispose();
        held.Clear();
    }

    /// <summary>After a frame: drops the versions that have gone longest unseen, until the rest fit.</summary>
    public void Trim()
    {
        for (float excess = Excess(); excess > 0 && NextToGo(excess) is { } oldest; excess -= oldest.Pixels) Drop(oldest).Dispose();
    }

    /// <summary>Gives up every version not drawn since <paramref name="frame"/>, and hands back their textures.</summary>
    public void GiveUpUnseenSince(long frame, List<ITexture> textures)
    {
        for (int i = loose.Count - 1; i >= 0; i--)
            if (loose[i].LastDrawn < frame) textures.Add(Drop(loose[i]));
    }

    public void Dispose()
    {
        ReleaseHeld();
        foreach (var version in loose) version.Patch!.Texture.Dispose();
        loose.Clear();
    }

    /// <summary>A texture of a version that goes to make room, or that has long been out of sight.</summary>
    private ITexture? Recycled(SKSizeI size)
    {
        // When room is short, only the stalest of all gives up its texture: another of the size may be back in a moment,
        // as the frames of a flipbook are, and the stalest goes after the frame instead.
        float excess = Excess() + size.Width * size.Height;
        return Stalest(size, unseenFor: 2) is { } stale && (excess > 0 ? stale == NextToGo(excess) : Frame - stale.LastDrawn > ForgottenInFrames)
            ? Drop(stale)
            : null;
    }

    /// <summary>The pixels outside the atlas beyond the room for them.</summary>
    private float Excess()
    {
        var screen = Vector2.Max(Viewport.PixelSize, Viewport.Reference);
        float kept = writing;
        foreach (var version in loose) kept += version.Pixels;
        return kept - ScreensKept * screen.X * screen.Y;
    }

    /// <summary>The version that goes first where the room is short by <paramref name="excess"/> pixels, if any does.</summary>
    private Artwork.Version? NextToGo(float excess)
    {
        var screen = Vector2.Max(Viewport.PixelSize, Viewport.Reference);
        return Stalest(size: null, BackSoonInFrames) ?? (excess > OverrunInScreens * screen.X * screen.Y ? Stalest(size: null, unseenFor: 2) : null);
    }

    /// <summary>The version outside the atlas that has gone longest unseen, for at least so many frames, of the given texture size or any.</summary>
    private Artwork.Version? Stalest(SKSizeI? size, int unseenFor)
    {
        Artwork.Version? stalest = null;
        foreach (var version in loose)
        {
            if (version.LastDrawn > Frame - unseenFor || (size is { } wanted && version.TextureSize != wanted)) continue;
            if (stalest is null || version.LastDrawn < stalest.LastDrawn) stalest = version;
        }

        return stalest;
    }

    private ITexture Drop(Artwork.Version version)
    {
        var texture = version.Patch!.Texture;
        loose.Remove(version);
        version.Patch = null;
        return texture;
    }
}
