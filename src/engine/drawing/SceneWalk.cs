using System.Runtime.InteropServices;

namespace Skyfist.Engine;

/// <summary>Where and how a node stands on screen, with all that it inherits.</summary>
internal record struct Placement(Matrix3x2 Matrix, Rect Rect, Rect Clip, int Order, float Alpha, bool Grey);

/// <summary>Lists the running components of one kind back to front. Drawing and hit-testing share it, so they agree.</summary>
internal sealed class SceneWalk<T>(bool forPointers) where T : Component
{
    private readonly List<Item> items = [];
    private bool asleep;

    public ReadOnlySpan<Item> Collect() => Collect(Runtime.Root, asleep: false);

    /// <summary>
    /// Lists the components under <paramref name="root"/>. Those of a tree that is <paramref name="asleep"/> count when they
    /// would run once it wakes or once their hidden node is shown, wherever on or off the screen they stand.
    /// </summary>
    public ReadOnlySpan<Item> Collect(Node root, bool asleep)
    {
        items.Clear();
        this.asleep = asleep;
        var clip = asleep ? new Rect(new(-1e9f), new(1e9f)) : Viewport.Screen;
        Visit(root, new(Camera.WorldToScreen, default, clip, 0, 1, false));
        items.Sort(static (a, b) => (a.Place.Order, a.Index).CompareTo((b.Place.Order, b.Index)));
        return CollectionsMarshal.AsSpan(items);
    }

    private void Visit(Node node, Placement place)
    {
        if (!node.Active && !asleep || node.Scale.X == 0 || node.Scale.Y == 0 || (forPointers ? node.ClickThrough : node.Alpha <= 0 && !asleep)) return;
        if (node.IsCanvas) (place.Matrix, place.Rect) = (Viewport.CanvasToScreen, default);
        if (node.SortingOrder is { } order) (place.Order, place.Clip) = (order, asleep ? place.Clip : Viewport.Screen);
        place.Matrix = node.MatrixIn(place.Rect) * place.Matrix;
        if (!forPointers && node.Swell != 1) place.Matrix = Matrix3x2.CreateScale(node.Swell) * place.Matrix;
        place.Rect = node.RectIn(place.Rect);
        place.Alpha *= asleep ? 1 : node.Alpha;
        place.Grey |= node.Grey;

        for (int i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is T component && (component.IsRunning || asleep && component is { Enabled: true, IsDestroyed: false }))
                items.Add(new(component, place, items.Count));
        if (node.Clips) place.Clip = place.Clip.Intersect(place.Rect.Bounds(place.Matrix));
        for (int i = 0; i < node.Children.Count; i++) Visit(node.Children[i], place);
    }

    public readonly record struct Item(T Component, Placement Place, int Index);
}
