namespace Skyfist.Game;

public static class SkyfistGame
{
    /// <summary>Starts the engine and asks for the first scene, which opens with the first step.</summary>
    public static void Boot(EngineHost host, Platform platform)
    {
        Runtime.Boot(host);
        Platform.Current = platform;
        View.RegisterAll();
        Scenes.Register(FirstScene.Name, FirstScene.Build);
        Scenes.Register(StrScene.gameLoading, LoadingScene.Build);
        Scenes.Register(StrScene.main, MainScene.Build);
        Scenes.Register(StrScene.storyMode, MatchScene.Story);
        Scenes.Register(StrScene.endlessMode, MatchScene.Endless);
        Scenes.Register(StrScene.towerMode, MatchScene.Tower);
        Scenes.Load(FirstScene.Name);
    }
}
