using StreetBlaze.Game.Frontend.Settings;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>Where a remembered window goes now: where it was when enough of it shows on a screen, else centred on the first screen, made to fit.</summary>
internal static class WindowPlacing
{
    /// <summary>How much of the window's title strip must be on a screen for the old place to stand, in pixels.</summary>
    private const int GraspWidth = 120;
    private const int GraspHeight = 40;

    public static (int X, int Y, int Width, int Height) Fit(WindowPlace place, IReadOnlyList<WindowPlace> monitors)
    {
        if (monitors.Count == 0)
        {
            return (place.X, place.Y, place.Width, place.Height);
        }

        foreach (var m in monitors)
        {
            var overlapWidth = Math.Min(place.X + place.Width, m.X + m.Width) - Math.Max(place.X, m.X);
            var topOnScreen = place.Y >= m.Y && place.Y + GraspHeight <= m.Y + m.Height;
            if (overlapWidth >= Math.Min(GraspWidth, place.Width) && topOnScreen)
            {
                return (place.X, place.Y, place.Width, place.Height);
            }
        }

        var first = monitors[0];
        var width = Math.Min(place.Width, first.Width);
        var height = Math.Min(place.Height, first.Height);
        return (first.X + ((first.Width - width) / 2), first.Y + ((first.Height - height) / 2), width, height);
    }
}
