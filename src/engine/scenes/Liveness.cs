namespace Skyfist.Engine;

/// <summary>
/// A destroyed object counts as missing. A singleton written as
/// <c>public static Foo instance { get => field.OrNull()!; private set; }</c> goes with its scene and with a shutdown.
/// </summary>
public static class Liveness
{
    public static T? OrNull<T>(this T? component) where T : Component => component is { IsDestroyed: false } ? component : null;

    public static Node? OrNull(this Node? node) => node is { IsDestroyed: false } ? node : null;
}
