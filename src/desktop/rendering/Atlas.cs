namespace Skyfist.Desktop;

/// <summary>Packs small pictures into shared pages, so that they can be drawn together.</summary>
public sealed class Atlas(IDevice device, int side) : IDisposable
{
    private const int ColumnWidth = 4;

    // Each page is filled from the top, and remembers how far down each of its columns is taken, and which sprites' versions
    // it holds.
    private readonly List<(ITexture Texture, int[] Taken, List<Artwork.Version> Holds)> pages = [];

    /// <summary>
    /// Pages given up, which the next pages written are written over rather than made anew: a page made costs its frame
    /// about 1.5 ms, its memory being new to the process, as behind a loading bar, where the atlas is filled afresh.
    /// </summary>
    private readonly Stack<ITexture> spare = [];

    /// <summary>The pages held, the spare ones among them.</summary>
    public int PageCount => pages.Count + spare.Count;

    public bool HasSpare => spare.Count > 0;

    /// <summary>The bytes of a page of the size that the sprites use, four a pixel.</summary>
    public const long PageBytes = 4L * Side * Side;

    /// <summary>
    /// A page is made in the frame that first needs it, and making one takes the software renderer about half a
    /// millisecond a megapixel: a page a quarter of the size holds up that frame by 2 ms rather than 8, and the small
    /// pictures of a scene fill the pages they take as closely.
    /// </summary>
    public const int Side = 1024;

    public Patch Add(Raster raster) => Add(raster, holder: null);

    /// <summary>Adds a sprite's version, whose patch is taken from it again if its page is freed.</summary>
    internal Patch Add(Raster raster, Artwork.Version? holder)
    {
        int columns = (raster.Bitmap.Width + ColumnWidth - 1) / ColumnWidth, height = raster.Bitmap.Height;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Math.Max(raster.Bitmap.Width, height), side);
        for (int page = 0; ; page++)
        {
            if (page == pages.Count) pages.Add((spare.TryPop(out var given) ? given : device.CreateTexture(side, side), new int[side / ColumnWidth], []));
            var (texture, taken, holds) = pages[page];
            var (column, y) = HighestPlace(taken, columns);
            if (y + height > side) continue;
            taken.AsSpan(column, columns).Fill(y + height);
            if (holder is not null) holds.Add(holder);
            return Patch.Write(raster, texture, new(side), column * ColumnWidth, y);
        }
    }

    /// <summary>
    /// Gives up each page that holds no version to be <paramref name="kept"/>: the versions on it lose their patches, to
    /// be painted again if they are ever called for, and are handed back. The page's texture is kept spare.
    /// </summary>
    internal void GiveUp(Predicate<Artwork.Version> kept, List<Artwork.Version> versions)
    {
        for (int page = pages.Count - 1; page >= 0; page--)
        {
            var (texture, _, holds) = pages[page];
            if (holds.Count == 0 || holds.Exists(kept)) continue;
            foreach (var version in holds) version.Patch = null;
            versions.AddRange(holds);
            spare.Push(texture);
            pages.RemoveAt(page);
        }
    }

    /// <summary>Frees a spare page, for which nothing came.</summary>
    public void FreeSpare()
    {
        if (spare.TryPop(out var texture)) texture.Dispose();
    }

    /// <summary>Frees every page. The atlas can be filled again.</summary>
    public void Dispose()
    {
        foreach (var page in pages) page.Texture.Dispose();
        pages.Clear();
        while (HasSpare) FreeSpare();
    }

    private static (int Column, int Y) HighestPlace(int[] taken, int columns)
    {
        var best = (Column: 0, Y: int.MaxValue);
        for (int first = 0; first + columns <= taken.Length; first++)
        {
            int y = 0;
            for (int i = first; i < first + columns && y < best.Y; i++) y = Math.Max(y, taken[i]);
            if (y < best.Y) best = (first, y);
        }

        return best;
    }
}
