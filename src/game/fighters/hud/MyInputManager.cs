namespace Skyfist.Game;

/// <summary>Lets the held buttons repeat, after the fighters have had their step.</summary>
public sealed class MyInputManager : Component
{
    /// <summary>Buttons leave as they are disabled, so it never outlives its scene.</summary>
    public static event Action? btnCall;

    protected override void LateUpdate() => btnCall?.Invoke();
}
