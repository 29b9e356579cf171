namespace Struct_Json;

/// <summary>A member of one side of a match.</summary>
public sealed class Hero_GamePlay_State(int id, bool isDead)
{
    /// <summary>A hero or enemy id, -1 for an empty team slot, -2 for a locked one.</summary>
    public int id = id;

    public bool isDead = isDead;
}
