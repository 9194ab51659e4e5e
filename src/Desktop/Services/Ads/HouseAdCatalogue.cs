using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// The game's own adverts, shown in turn: its four cars and its road maps. A car's advert is in
/// the colour of its paint in the garage, lightened where the title would not read on the backdrop.
/// </summary>
internal static class HouseAdCatalogue
{
    public static readonly HouseAd[] All =
    [
        new("PERALTA", "Free to drive. Hard to catch.", "Free to drive", Color.FromHex("#ff5a36"), Color.FromHex("#1d2b53"), IsCar: true),
        new("TELLER", "Tough, and very quick off the line.", "Quickest off the line", Color.FromHex("#ffbd0d"), Color.FromHex("#14213d"), IsCar: true),
        new("BRIDGE RUN", "Four roads over the water. Pick yours in the garage.", "Four bridges to race", Color.FromHex("#ffb703"), Color.FromHex("#3a86c8"), IsCar: false),
        new("UNDERWOOD", "Heavy metal. Police cars bounce off.", "Police cars bounce off", Color.FromHex("#4d7cff"), Color.FromHex("#0f1a3d"), IsCar: true),
        new("WINCHESTER", "The classic getaway car, in mint and cream.", "The classic getaway", Color.FromHex("#4dcca8"), Color.FromHex("#3d1f5c"), IsCar: true),
        new("NIGHT BRIDGE", "Fog, street lights and sirens. How long can you last?", "Sirens in the fog", Color.FromHex("#c77dff"), Color.FromHex("#10002b"), IsCar: false),
    ];
}
