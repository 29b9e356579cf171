/*
 * Checks by geometry that an arena's backdrops leave no bare strip in the picture. For each window
 * shape and zoom it moves the camera over the world, widens the view by the strongest shake and
 * compares it with the rectangles from Arena.Backdrops. The window, size and position must be set
 * before camera.View is read.
 */
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class ArenaTests
{
    // Every view that the camera can take: near, far and in the close-up of slow motion, anywhere in the world, on every
    // shape of window, with the picture thrown off its place by the hardest blow.
    [Theory]
    [InlineData("Story")]
    [InlineData("Endless")]
    [InlineData("Tower")]
    public void EveryBackdropFillsEveryViewTheCameraCanTake(string name)
    {
        using var game = Spar();
        var (arena, camera) = (new Arena(name), Camera.Main!);
        var world = MatchScene.World;
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2520, 1080), (2560, 1080), (3840, 1080) })
        {
            Viewport.Resize(width, height);
            foreach (float size in (float[])[MatchScene.NearSize, CameraControl.orthographicSizeZoom, 9, MatchScene.OrthographicSize])
            {
                camera.OrthographicSize = size;
                // Nine steps each way, divided by 8, run from one edge of the world to the other,
                // corners included: 81 places.
                foreach (var place in from i in Enumerable.Range(0, 9) from j in Enumerable.Range(0, 9) select world.Min + world.Size * new Vector2(i, j) / 8)
                {
                    camera.Node.Position = place;
                    var view = camera.View;
                    var shaken = new Rect(view.Min - new Vector2(Impact.MostShake * view.Height), view.Max + new Vector2(Impact.MostShake * view.Height));
                    var backdrops = arena.Backdrops(view.Centre).ToList();
                    string where = $"{name} at {width}x{height}, size {size}, view {view}";
                    foreach (var backdrop in backdrops)
                        Assert.True(backdrop.Min.X <= shaken.Min.X && backdrop.Max.X >= shaken.Max.X, $"{where}: {backdrop} leaves a side bare.");
                    // The first backdrop is taken as the sky, and the highest-reaching of the
                    // others as the land under it. The sky must come down to that land's centre,
                    // not merely touch its top edge.
                    var (sky, below) = (backdrops[0], backdrops.Skip(1).MaxBy(backdrop => backdrop.Max.Y)!);
                    Assert.True(sky.Max.Y >= shaken.Max.Y, $"{where}: the sky {sky} stops short of the top.");
                    Assert.True(sky.Min.Y <= below.Centre.Y, $"{where}: the sky {sky} stops short of the land {below}.");
                    Assert.True(backdrops.Min(backdrop => backdrop.Min.Y) <= shaken.Min.Y, $"{where}: the land stops short of the bottom.");
                }
            }
        }
    }
}
