namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>The window's place and size on the desktop, in screen pixels.</summary>
public sealed record WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>The largest window side taken from a file.</summary>
    public const int MaxSide = 16384;

    /// <summary>A size that can be a window and a place not absurdly far off.</summary>
    public bool IsSound => Width is >= 320 and <= MaxSide && Height is >= 180 and <= MaxSide && Math.Abs(X) <= 4 * MaxSide && Math.Abs(Y) <= 4 * MaxSide;
}
