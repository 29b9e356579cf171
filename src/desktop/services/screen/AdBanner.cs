/*
 * Builds the strip on a canvas of its own under the runtime's root. The canvas is returned rather
 * than the strip, so that destroying the one node takes the whole banner down.
 */
namespace Skyfist.Desktop;

/// <summary>The strip at an edge of the window. It outlives scenes, and pointers pass through it.</summary>
internal static class AdBanner
{
    public static Node Show(AdSpot spot, BannerPosition position)
    {
        // A position not named here, the bottom included, falls to the last arm.
        var anchor = position switch
        {
            BannerPosition.Top => Anchor.Top,
            BannerPosition.TopLeft => Anchor.TopLeft,
            BannerPosition.TopRight => Anchor.TopRight,
            BannerPosition.BottomLeft => Anchor.BottomLeft,
            BannerPosition.BottomRight => Anchor.BottomRight,
            BannerPosition.Center => Anchor.Centre,
            _ => Anchor.Bottom,
        };
        var canvas = Runtime.Root.Canvas("AdBanner", Layer.Banner);
        // One anchor serves as both place and pivot, so the strip's own edge meets the window's.
        var strip = Kit.Picture(canvas, "Ui/banner", Kit.BannerSize.X, Kit.BannerSize.Y).At(anchor, 0, 0).Node.Pivoted(anchor);
        Kit.Icon(strip, spot.Portrait, 46).At(Anchor.Left, 29, 0);
        Kit.Label(strip, spot.Slogan, 23).At(-12, 1).Sized(256, 0);
        Kit.Icon(strip, spot.Icon, 38).At(Anchor.Right, -60, 0);
        Kit.Label(strip, "Ad", 15).At(Anchor.Right, -20, 0).Tinted(Palette.Gold);
        return canvas;
    }
}
