namespace Skyfist.Game;

internal static class Persistence
{
    /// <summary>
    /// For a waking singleton: keeps its node for the rest of the run and returns it, or, when there is a
    /// <paramref name="registered"/> one already, destroys the newcomer's node and returns that.
    /// </summary>
    public static T KeepFirst<T>(this T waking, T? registered) where T : Component
    {
        if (registered is null) Scenes.KeepAcrossLoads(waking.Node);
        else waking.Node.Destroy();
        return registered ?? waking;
    }
}
