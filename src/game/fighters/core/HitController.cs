/*
 * Init places the node, bursts twelve sparks and starts a routine that hands the node back to the
 * pool after timeDeSpawn seconds.
 */
namespace Skyfist.Game;

/// <summary>A pooled spark that shows where a hit landed.</summary>
public sealed class HitController : Component
{
    private const int Sparks = 12;

    public required float timeDeSpawn { get; init; }
    public required Particles par { get; init; }

    public void Init(Vector2 a_pos)
    {
        Node.Position = a_pos;
        par.Burst(Sparks);
        StartRoutine(DelayDeSpawn());
    }

    private IEnumerable<Wait> DelayDeSpawn()
    {
        yield return Wait.Seconds(timeDeSpawn);
        Pool.Despawn(Node);
    }
}
