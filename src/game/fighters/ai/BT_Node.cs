namespace Skyfist.Game;

public enum BT_Status { Success, Failure }

public delegate BT_Status ActionNodeDelegate();

/// <summary>A node of a behaviour tree.</summary>
public abstract class BT_Node
{
    public BT_Status status { get; protected set; }

    public abstract BT_Status Evaluate();

    protected static BT_Status RunUntil(BT_Status decisive, List<BT_Node> nodes, BT_Status otherwise)
    {
        foreach (var node in nodes)
            if (node.Evaluate() == decisive) return decisive;
        return otherwise;
    }
}

public sealed class BT_ActionNode(ActionNodeDelegate actNode) : BT_Node
{
    public override BT_Status Evaluate() => status = actNode();
}

/// <summary>Runs its children in order until one fails.</summary>
public sealed class BT_Sequence(List<BT_Node> lstNode) : BT_Node
{
    public override BT_Status Evaluate() => status = RunUntil(BT_Status.Failure, lstNode, otherwise: BT_Status.Success);
}

/// <summary>Runs its children in order until one succeeds.</summary>
public sealed class BT_Selector(List<BT_Node> lstNode) : BT_Node
{
    public override BT_Status Evaluate() => status = RunUntil(BT_Status.Success, lstNode, otherwise: BT_Status.Failure);
}
