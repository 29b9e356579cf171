/*
 * Keeps lists of components and walks them for the start, update and late-update steps. Join lists
 * a component by what its type overrides, and QueueStart puts it in line for RunStarts. An update
 * passes over a component whose HasStarted is still false, and clearing the runtime empties all
 * three lists.
 */
using System.Reflection;

namespace Skyfist.Engine;

/// <summary>Calls the components' start and per-frame steps, in the order in which they woke.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private static readonly List<Component> Starting = [], Updating = [], LateUpdating = [];

    static Lifecycle() => Runtime.Cleared += () =>
    {
        Starting.Clear();
        Updating.Clear();
        LateUpdating.Clear();
    };

    // Most components are pictures with nothing to do in a step, so only those that override a step are listed.
    public static void Join(Component component)
    {
        // Reflection is slow, so its answer is kept for each type.
        var type = component.GetType();
        if (!Overrides.TryGetValue(type, out var steps))
            Overrides[type] = steps = (IsOverridden(type, "Update"), IsOverridden(type, "LateUpdate"));
        if (steps.Update) Updating.Add(component);
        if (steps.LateUpdate) LateUpdating.Add(component);
    }

    public static void QueueStart(Component component) => Starting.Add(component);

    public static void RunStarts()
    {
        // Count is read anew each turn, so a component queued by another's start still gets its
        // turn in this pass. One that Runtime.Runs holds back stays queued.
        for (int i = 0; i < Starting.Count; i++)
            if (Starting[i] is { HasStarted: false } component && MayRun(component)) component.RunStart();
        Starting.RemoveAll(static component => component.HasStarted || !component.IsRunning);
    }

    public static void RunUpdates() => Run(Updating, static component => component.RunUpdate());

    public static void RunLateUpdates() => Run(LateUpdating, static component => component.RunLateUpdate());

    private static void Run(List<Component> list, Action<Component> step)
    {
        // Removing before the walk keeps indexes from shifting during it.
        list.RemoveAll(static component => component.IsDestroyed);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { HasStarted: true } component && MayRun(component)) step(component);
    }

    private static bool MayRun(Component component) => component.IsRunning && Runtime.Runs(component.Node);

    /// <summary>
    /// An override inherited from a class between counts too.
    /// </summary>
    private static bool IsOverridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
