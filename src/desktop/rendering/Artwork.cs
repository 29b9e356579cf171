using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>How a sprite's pixels are kept: as drawn, or without colour.</summary>
internal enum Finish { Colour, Grey }

/// <summary>One sprite, in one <see cref="Finish"/>, at each of the <see cref="Levels"/> that it has been rasterised at.</summary>
internal sealed class Artwork
{
    public Artwork(Sprite sprite, Finish finish)
    {
        (Master, Finish, Size, Sprite) = (Master.Of(sprite), finish, sprite.Size, sprite);
        Versions = [.. Enumerable.Range(0, Levels.Count).Select(level => new Version(this, level))];
    }

    public Master Master { get; }
    public Sprite Sprite { get; }
    public Vector2 Size { get; }
    public Finish Finish { get; }

    /// <summary>A small picture lives in the atlas at its native level and all below, which are made together.</summary>
    public bool IsSmall => Master.IsSmall;

    public Version[] Versions { get; }

    /// <summary>
    /// The version shown where a pixel of the screen is one of the canvas: at the native level, or for a picture of less
    /// <see cref="Sprite.Detail"/> the coarser one that it asks for. It is the one painted ahead, and the one a frame
    /// paints itself where nothing stands in.
    /// </summary>
    public Version Native => Versions[Math.Min(Levels.For(Size, Sprite.Detail), Levels.Native)];

    public sealed class Version(Artwork artwork, int level)
    {
        public Artwork Artwork { get; } = artwork;
        public int Level { get; } = level;
        public Patch? Patch { get; set; }
        public bool IsOrdered { get; set; }
        public long LastDrawn { get; set; }

        /// <summary>
        /// The first and last of the latest unbroken run of frames that called for this version; none before the first
        /// frame, so that the first run is counted from its own start.
        /// </summary>
        public (long First, long Last) Wanted { get; set; } = (-1, -1);

        public bool InAtlas => Artwork.IsSmall && Level <= Levels.Native;
        public float Pixels => Artwork.Size.X * Artwork.Size.Y * Levels.Scale(Level) * Levels.Scale(Level);

        /// <summary>The size of the texture of a version outside the atlas, border and all.</summary>
        public SKSizeI TextureSize
        {
            get
            {
                var size = Artwork.Master.PixelsAt(Levels.Scale(Level));
                return new(size.Width + 2 * Raster.Border, size.Height + 2 * Raster.Border);
            }
        }

        /// <summary>The version whose painting also yields this one.</summary>
        public Version Source => InAtlas ? Artwork.Native : this;

        /// <summary>The version that is ready and nearest to this one, finer rather than coarser.</summary>
        public Version? Nearest
        {
            get
            {
                var all = Artwork.Versions;
                for (int i = Level; i < all.Length; i++)
                    if (all[i].Patch is not null) return all[i];
                return Array.FindLast(all, static version => version.Patch is not null);
            }
        }

        /// <summary>Paints this version for a frame that waits for it.</summary>
        public List<(Version Version, Raster Raster)> PaintWaitedFor() => Paint(waitedFor: true);

        /// <summary>
        /// Rasterises this version and those that come with it. Any thread may call it; <paramref name="waitedFor"/> tells
        /// that a frame waits for it.
        /// </summary>
        public List<(Version Version, Raster Raster)> Paint(bool waitedFor = false)
        {
            int top = Math.Max(Level, Levels.Native);
            var raster = Artwork.Master.Paint(Levels.Scale(top), waitedFor);
            if (Artwork.Finish == Finish.Grey) raster.RemoveColour();
            List<(Version Version, Raster Raster)> made = [(Artwork.Versions[top], raster)];
            for (int level = top - 1; level >= (InAtlas ? 0 : Level); level--)
                made.Add((Artwork.Versions[level], raster = raster.Halved()));
            if (InAtlas) return made;
            foreach (var step in made[..^1]) step.Raster.Dispose();
            return [made[^1]];
        }
    }
}
