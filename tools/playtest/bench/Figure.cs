namespace Skyfist.Playtesting;

/// <summary>One measured value and the bound that it must keep.</summary>
public sealed record Figure(string What, double Value, double? AtMost = null, double? AtLeast = null, string Note = "")
{
    public bool IsMet => !(Value > AtMost || Value < AtLeast);

    public override string ToString() =>
        $"{(IsMet ? "ok  " : "MISS")} {What,-52} {Value,8:0.##}  {(AtMost is null ? $"at least {AtLeast}" : $"at most {AtMost}"),-14} {Note}";
}
