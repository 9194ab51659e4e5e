namespace StreetBlaze.Desktop.Rendering;

/// <summary>Samples per pixel of the window's 3D view.</summary>
public enum AntiAliasing
{
    Off = 1,
    TwoX = 2,
    FourX = 4,
}
