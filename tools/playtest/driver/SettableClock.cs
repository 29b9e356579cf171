namespace Skyfist.Playtesting;

/// <summary>A clock that goes where it is put, also backwards, as a player's can.</summary>
public sealed class SettableClock : TimeProvider
{
    public DateTime Now { get; set; } = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    public void Advance(TimeSpan span) => Now += span;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
