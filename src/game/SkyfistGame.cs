namespace Skyfist.Game;

public static class SkyfistGame
{
    /// <summary>Starts the engine and asks for the first scene, which opens with the first step.</summary>
    public static void Boot(EngineHost host, Platform platform)
    {
        Runtime.Boot(host);
        Platform.Current = platform;
        Scenes.Register(FirstScene.Name, FirstScene.Build);
        Scenes.Load(FirstScene.Name);
    }
}
