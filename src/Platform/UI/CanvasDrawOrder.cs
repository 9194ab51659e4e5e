namespace StreetBlaze.Platform.UI;

/// <summary>Orders canvases for drawing: lower sort order first (drawn under), ties by creation.</summary>
public sealed class CanvasDrawOrder : IComparer<Canvas>
{
    public static readonly CanvasDrawOrder Instance = new();

    public int Compare(Canvas? x, Canvas? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null || y is null)
        {
            return x is null ? -1 : 1;
        }

        var order = x.SortOrder.CompareTo(y.SortOrder);
        return order != 0 ? order : x.Sequence.CompareTo(y.Sequence);
    }
}
