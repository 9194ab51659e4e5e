using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>Hit testing: canvases from the highest sort order down, and inside one the last drawn widget first.</summary>
public sealed partial class EventSystem
{
    // Sorting through a stored comparison: a sort by an IComparer makes a new delegate each call.
    private static readonly Comparison<Canvas> CanvasOrder = CanvasDrawOrder.Instance.Compare;

    private readonly List<Canvas> _canvasOrder = [];

    private RaycastHit Raycast(Vector2 screenPosition)
    {
        _canvasOrder.Clear();
        _canvasOrder.AddRange(_world.Canvases.Items);
        _canvasOrder.Sort(CanvasOrder);
        for (var i = _canvasOrder.Count - 1; i >= 0; i--)
        {
            var canvas = _canvasOrder[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var point = ToCanvas(canvas, screenPosition);
            var best = default(RaycastHit);
            Visit(canvas.Transform, canvas, point, 1f, true, ref best);
            if (best.Target is not null)
            {
                return best;
            }
        }

        return default;
    }

    /// <summary>Walks the tree in draw order; a later hit (drawn on top) replaces an earlier one.</summary>
    private static void Visit(Transform node, Canvas canvas, Vector2 point, float alpha, bool interactable, ref RaycastHit best)
    {
        var gameObject = node.GameObject;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            if (!group.BlocksRaycasts || group.Alpha * alpha <= 0f)
            {
                return;
            }

            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }

        if (CatchesPointer(gameObject) && gameObject.GetComponent<UIRect>() is { } rect && rect.Contains(point))
        {
            best = new RaycastHit(gameObject, canvas, interactable);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf && !children[i].GameObject.IsDestroyed)
            {
                Visit(children[i], canvas, point, alpha, interactable, ref best);
            }
        }
    }

    private static bool CatchesPointer(GameObject gameObject) =>
        gameObject.GetComponent<UIImage>() is { Enabled: true, RaycastTarget: true } ||
        gameObject.GetComponent<UIRawImage>() is { Enabled: true, RaycastTarget: true };

    /// <summary>The first component of a kind on the object or its parents that is enabled.</summary>
    private static T? Find<T>(GameObject? from)
        where T : class
    {
        for (var node = from?.Transform; node is not null; node = node.Parent)
        {
            var found = node.GameObject.GetComponent<T>();
            if (found is not null && found is not Behaviour { IsActiveAndEnabled: false })
            {
                return found;
            }
        }

        return null;
    }

    private static UIButton? FindButton(GameObject? from) => Find<UIButton>(from) is { Interactable: true } button ? button : null;
}
