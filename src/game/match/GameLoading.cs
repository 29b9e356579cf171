namespace Skyfist.Game;

/// <summary>The loader through which every later scene change passes.</summary>
public sealed class GameLoading(Slider bar) : SceneLoader(bar)
{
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

        // The last scene has just become garbage. Collected now, in the background, it cannot trouble a fight.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        yield return Wait.Seconds(3);
        if (sceneState == SceneState.storyMode) AudioManager.instance.PlayMusic(MusicState.battle);
        if (sceneState == SceneState.main) AudioManager.instance.PlayMusic(MusicState.main);
        async.AllowActivation = true;
    }
}
