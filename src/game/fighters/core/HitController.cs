namespace Skyfist.Game;

/// <summary>A pooled spark that shows where a hit landed.</summary>
public sealed class HitController : Component
{
    public required float timeDeSpawn { get; init; }
    public required Burst par { get; init; }

    public void Init(Vector2 a_pos)
    {
        Node.Position = a_pos;
        par.Play();
        StartRoutine(DelayDeSpawn());
    }

    private IEnumerable<Wait> DelayDeSpawn()
    {
        yield return Wait.Seconds(timeDeSpawn);
        Pool.Despawn(Node);
    }
}
