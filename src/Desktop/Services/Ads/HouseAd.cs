using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>One house advert: a car or a map of the game, with its headline and colours.</summary>
/// <param name="Title">Big headline, e.g. the car's name.</param>
/// <param name="Tagline">One line under the headline.</param>
/// <param name="Short">A few words for the banner.</param>
/// <param name="Accent">The advert's main colour (the car's paint, the map's sky).</param>
/// <param name="Backdrop">The background colour behind the picture.</param>
/// <param name="IsCar">A car advert draws a car; a map advert draws a road scene.</param>
internal sealed record HouseAd(string Title, string Tagline, string Short, Color Accent, Color Backdrop, bool IsCar);
