/*
 * Compares widgets on different canvases by their canvases, and widgets sharing one by their place
 * in the transform tree. CompareInTree lifts the deeper node to the other's depth, then climbs
 * both until they are siblings, whose child indices decide. Nothing is cached, so each comparison
 * reads the tree as it stands.
 */
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// Orders widgets as they are drawn: canvases by <see cref="CanvasDrawOrder"/>, and inside one
/// canvas by the tree (a child over its parent, a later sibling over an earlier one).
/// </summary>
internal sealed class DrawOrder : IComparer<Component>
{
    public static readonly DrawOrder Instance = new();

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>.</summary>
    public static bool Above(Component a, Component b) => Instance.Compare(a, b) > 0;

    public int Compare(Component? x, Component? y)
    {
        // A null sorts under a widget; two nulls tie.
        if (ReferenceEquals(x, y) || x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : (y is null ? 1 : 0);
        }

        var canvasX = x.GameObject.GetComponentInParent<Canvas>();
        var canvasY = y.GameObject.GetComponentInParent<Canvas>();
        if (!ReferenceEquals(canvasX, canvasY))
        {
            // A widget without a canvas comes here with null and sorts under one that has a
            // canvas.
            return CanvasDrawOrder.Instance.Compare(canvasX, canvasY);
        }

        return CompareInTree(x.Transform, y.Transform);
    }

    private static int CompareInTree(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        while (depthA > depthB)
        {
            // Tested before climbing, since stepping onto b would lose that a lies beneath it.
            // With a at depth 3 and b its grandparent at 1, the second pass returns 1.
            if (ReferenceEquals(a.Parent, b))
            {
                return 1;
            }

            a = a.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            if (ReferenceEquals(b.Parent, a))
            {
                return -1;
            }

            b = b.Parent!;
            depthB--;
        }

        // Ancestors have returned already, so this is two components of one object.
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        // Depths are equal here, so separate trees reach their null parents together.
        while (!ReferenceEquals(a.Parent, b.Parent))
        {
            a = a.Parent!;
            b = b.Parent!;
        }

        if (a.Parent is null)
        {
            return a.Sequence.CompareTo(b.Sequence);
        }

        return IndexIn(a.Parent, a).CompareTo(IndexIn(a.Parent, b));
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int IndexIn(Transform parent, Transform child)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                return i;
            }
        }

        return -1;
    }
}
