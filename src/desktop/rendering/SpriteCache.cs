namespace Skyfist.Desktop;

/// <summary>
/// The textures of all sprites. Each is kept for good at its native size. Other resolutions are made in the background
/// when the screen calls for them, the nearest one standing in meanwhile, and are dropped again when memory is short.
/// </summary>
public sealed class SpriteCache(IDevice device) : IDisposable
{
    /// <summary>A size that lasts fewer frames is a tween passing through.</summary>
    private const int PatienceInFrames = 5;

    /// <summary>The room for other resolutions, in windows full of pixels.</summary>
    private const int SpareScreens = 8;

    private const int UploadPixelsPerFrame = 1_000_000;

    private readonly Atlas atlas = new(device, 2048);
    private readonly Dictionary<Sprite, Artwork> coloured = [], greyed = [];
    private readonly List<Artwork.Version> spares = [];
    private readonly PaintShop shop = new();
    private long frame = PatienceInFrames;

    /// <summary>Everything that was ordered has arrived.</summary>
    public bool IsSettled => shop.IsIdle;

    /// <summary>Has sprites rasterised in the background, before anything shows them.</summary>
    public void Stock(IEnumerable<Sprite> sprites, bool grey)
    {
        foreach (var sprite in sprites) shop.Order(Find(sprite, grey).Native, isUrgent: false);
    }

    /// <summary>
    /// Readies a frame's sprites. It waits only for those that have nothing at all to show or, when
    /// <paramref name="exact"/>, for the best version of each.
    /// </summary>
    public void Prepare(ReadOnlySpan<Quad> quads, bool exact)
    {
        frame++;
        for (float pixels = 0; pixels < UploadPixelsPerFrame && shop.Take() is { } painted;)
        {
            pixels += painted[0].Version.Pixels;
            Upload(painted);
        }

        HashSet<Artwork.Version>? missing = null;
        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is not Sprite sprite) continue;
            var best = Find(sprite, quad.Paint.Grey).Versions[Levels.For(sprite.Size, quad.Density)];
            if (best.Patch is not null) continue;
            if (exact) (missing ??= []).Add(best.Source);
            else if (Nearest(quad) is null) (missing ??= []).Add(best.Artwork.Native);
            else Want(best);
        }

        if (missing is not null) PaintNow(missing);
    }

    /// <summary>The best texture at hand for a quad that was prepared.</summary>
    public Patch PatchOf(in Quad quad)
    {
        var version = Nearest(quad)!;
        version.LastDrawn = frame;
        return version.Patch!;
    }

    /// <summary>After a frame: drops the spare versions that have gone longest unseen, until the rest fit.</summary>
    public void Trim()
    {
        float excess = -SpareScreens * Viewport.PixelSize.X * Viewport.PixelSize.Y;
        foreach (var spare in spares) excess += spare.Pixels;
        while (excess > 0 && spares.MinBy(spare => spare.LastDrawn) is { } oldest && oldest.LastDrawn < frame - 1)
        {
            excess -= oldest.Pixels;
            spares.Remove(oldest);
            oldest.Patch!.Texture.Dispose();
            oldest.Patch = null;
        }
    }

    public void Dispose()
    {
        shop.Dispose();
        atlas.Dispose();
        foreach (var version in coloured.Values.Concat(greyed.Values).SelectMany(artwork => artwork.Versions))
            if (!version.InAtlas) version.Patch?.Texture.Dispose();
    }

    private Artwork Find(Sprite sprite, bool grey)
    {
        var known = grey ? greyed : coloured;
        return known.TryGetValue(sprite, out var artwork) ? artwork : known[sprite] = new Artwork(sprite, grey);
    }

    // Rather than hold up a frame, a grey picture shows in colour until it is ready.
    private Artwork.Version? Nearest(in Quad quad)
    {
        var sprite = (Sprite)quad.Picture!;
        int level = Levels.For(sprite.Size, quad.Density);
        return Find(sprite, quad.Paint.Grey).Nearest(level) ?? Find(sprite, grey: false).Nearest(level);
    }

    private void Want(Artwork.Version version)
    {
        version.Wanted = (version.Wanted.Last >= frame - 1 ? version.Wanted.First : frame, frame);
        if (version.Artwork.Native.Patch is null) shop.Order(version.Artwork.Native, isUrgent: true);
        else if (frame - version.Wanted.First >= PatienceInFrames) shop.Order(version.Source, isUrgent: true);
    }

    private void PaintNow(HashSet<Artwork.Version> versions)
    {
        var jobs = versions.Select(version => Task.Run(version.Paint)).ToList();
        foreach (var job in jobs) Upload(job.GetAwaiter().GetResult());
    }

    private void Upload(List<(Artwork.Version Version, Raster Raster)> painted)
    {
        foreach (var (version, raster) in painted)
        {
            if (version.Patch is null && !version.InAtlas && version.Level != Levels.Native) spares.Add(version);
            version.Patch ??= version.InAtlas ? atlas.Add(raster) : Patch.Alone(raster, device);
            (version.IsOrdered, version.LastDrawn) = (false, frame);
            raster.Dispose();
        }
    }
}
