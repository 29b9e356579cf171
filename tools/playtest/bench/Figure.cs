namespace Skyfist.Playtesting;

/// <summary>One measured value and the bound that it must keep.</summary>
public sealed record Figure(string What, double Value, double? AtMost = null, double? AtLeast = null, string Note = "")
{
    public bool IsMet => !(Value > AtMost || Value < AtLeast);

    /// <summary>How far the value lies past its bound, as a share of the bound; nothing when it keeps it.</summary>
    public double? Miss => Value > AtMost ? Value / AtMost - 1 : Value < AtLeast ? 1 - Value / AtLeast : null;

    public override string ToString() =>
        $"{(IsMet ? "ok  " : "MISS")} {What,-52} {Value,8:0.##}  {(AtMost is null ? $"at least {AtLeast}" : $"at most {AtMost}"),-14}"
        + $"{(Miss is { } miss ? $" missed by {miss:P0};" : "")} {Note}";
}
