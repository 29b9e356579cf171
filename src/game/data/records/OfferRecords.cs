namespace Struct_Json;

/// <summary>For each shop pack, whether its doubled first take has been used.</summary>
public sealed class X2PackAfterBuy(bool[] gold, bool[] item, bool[] gem)
{
    public bool[] gold = gold;
    public bool[] item = item;
    public bool[] gem = gem;
}

public sealed class PacksBuyOneTimes(bool starter)
{
    public bool starter = starter;
}

/// <summary>The thirty-day reward pass.</summary>
public sealed class ZozivoPass(int second, long time)
{
    /// <summary>Its duration, or 0 without a pass.</summary>
    public int second = second;

    /// <summary>When it began.</summary>
    public long time = time;
}
