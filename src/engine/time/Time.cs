namespace Skyfist.Engine;

public enum TimeBase
{
    /// <summary>Game time: follows the time scale and stands still in a pause.</summary>
    Scaled,

    /// <summary>Ignores the time scale but stands still in a pause: for what moves during slow motion.</summary>
    Unscaled,

    /// <summary>Never stands still: for the interface.</summary>
    Real,
}

public static class Time
{
    /// <summary>The length of every step, in seconds.</summary>
    public const float Step = 1f / 60;

    /// <summary>Sums of steps fall a hair short of round numbers; this much early counts as on time.</summary>
    internal const double Slack = 0.0001;

    static Time() => Runtime.Cleared += () => (Scale, Paused, StepCount) = (1, false, 0);

    public static float Scale { get; set; } = 1;

    /// <summary>Holds everything that is not on <see cref="TimeBase.Real"/>.</summary>
    public static bool Paused { get; set; }

    /// <summary>The game time that this step covers.</summary>
    public static float Delta => Paused ? 0 : Step * Scale;

    public static long StepCount { get; internal set; }

    /// <summary>The local date and time.</summary>
    public static DateTime Now => Runtime.Host.Clock.GetUtcNow().LocalDateTime;

    public static float DeltaOf(TimeBase timeBase) => timeBase switch
    {
        TimeBase.Scaled => Delta,
        TimeBase.Unscaled when Paused => 0,
        _ => Step,
    };
}
