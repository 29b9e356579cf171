/*
 * Lays out the backdrop, the streaming sparks and the hero on one canvas, and finally adds
 * GameLoading, which receives the bar. The team is read from DataManager, so the managers must
 * exist before this scene is built.
 */
namespace Skyfist.Game;

/// <summary>The team's leader in flight over a loading bar.</summary>
public static class LoadingScene
{
    public static void Build(Node scene)
    {
        SceneParts.AddPopups(scene);
        var canvas = scene.Canvas("Loading", Layer.Screens);
        Kit.Backdrop(canvas, "loading");
        canvas.Child("Wind").Add(new Particles
        {
            Sprite = Assets.Sprite("Effects/spark"),
            Color = Color.White.WithAlpha(0.5f),
            Rate = 26,
            Area = new(1700, 620),
            Angle = (180, 180),
            Speed = (900, 1500),
            Width = (70, 170),
            EndScale = 0.7f,
        });

        var hero = Kit.Figure(canvas.Child("Hero").At(0, -110), 1.05f);
        hero.ShowHero(DataManager.instance.ReturnIDHeroInSlotDefault()[0]);
        hero.Play("moveForward", looped: true);
        hero.Node.Add(new Motion { Bob = 14, Period = 1.6f });
        // The bar is built as the argument, so GameLoading has it from the moment it is created.
        canvas.Add(new GameLoading(SceneParts.AddLoadingBar(canvas)));
    }
}
