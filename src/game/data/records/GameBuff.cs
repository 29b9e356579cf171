namespace MyStruct;

public sealed class GameBuff(float powerBuff)
{
    /// <summary>The share that is added to the attack of the player's fighters.</summary>
    public float powerBuff = powerBuff;
}
