namespace Skyfist.Game;

/// <summary>The loader through which every later scene change passes.</summary>
public sealed class GameLoading(Slider bar) : SceneLoader(bar)
{
    private const float CollectAfter = 0.5f, FreshBefore = 0.1f;

    protected override IEnumerable<Wait> Load()
    {
        var sceneState = Controller.instance.sceneState;
        Begin(barSeconds: 2, scene: sceneState switch
        {
            SceneState.storyMode => StrScene.storyMode,
            SceneState.endlessMode => StrScene.endlessMode,
            SceneState.tower => StrScene.towerMode,
            _ => StrScene.main,
        });

        // The last scene has become garbage, and the next one is built. Collected now, it cannot trouble a fight.
        yield return Wait.Seconds(CollectAfter);
        Heap.Collect();
        yield return Wait.Seconds(3 - CollectAfter - FreshBefore);

        // Letting the scene in wakes all of it, which makes more garbage than any frame: it begins with the young generation empty.
        Heap.CollectYoung();
        yield return Wait.Seconds(FreshBefore);
        if (sceneState == SceneState.storyMode) AudioManager.instance.PlayMusic(MusicState.battle);
        if (sceneState == SceneState.main) AudioManager.instance.PlayMusic(MusicState.main);
        async.AllowActivation = true;
    }
}
