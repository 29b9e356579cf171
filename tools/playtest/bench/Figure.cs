namespace Skyfist.Playtesting;

/// <summary>
/// One measured value and the bound that it must keep; with neither bound, it is told but not judged. Of several runs,
/// the median is kept, or the worst where one run over the bound is a fault (<paramref name="Worst"/>).
/// </summary>
public sealed record Figure(string What, double Value, double? AtMost = null, double? AtLeast = null, string Note = "", bool Worst = false)
{
    public bool IsMet => !(Value > AtMost || Value < AtLeast);

    /// <summary>How far the value lies past its bound, as a share of the bound; nothing when it keeps it.</summary>
    public double? Miss => Value > AtMost ? Value / AtMost - 1 : Value < AtLeast ? 1 - Value / AtLeast : null;

    public override string ToString() =>
        $"{(AtMost is null && AtLeast is null ? "--  " : IsMet ? "ok  " : "MISS")} {What,-56} {Value,8:0.##}  "
        + $"{(AtMost is not null ? $"at most {AtMost}" : AtLeast is not null ? $"at least {AtLeast}" : "not judged"),-14}"
        + $"{(Miss is { } miss ? $" missed by {miss:P0};" : "")} {Note}";
}
