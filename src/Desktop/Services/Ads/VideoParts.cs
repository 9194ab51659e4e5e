using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>The moving parts of one advert's video picture: skyline, lane marks, the advertised car and the police lamps.</summary>
internal sealed class VideoParts
{
    public const int DashCount = 9;
    public const int BuildingCount = 12;

    public UIRect[] Dashes { get; } = new UIRect[DashCount];

    public UIRect[] Buildings { get; } = new UIRect[BuildingCount];

    public UIRect? HeroCar { get; set; }

    public UIImage? LampRed { get; set; }

    public UIImage? LampBlue { get; set; }
}
