using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

/// <summary>The game's adverts for its own cars show the cars the garage shows.</summary>
public class HouseAdCatalogueTests
{
    // Degrees of hue a car's advert may stray from its paint (lightened for the title, not another colour).
    private const float HueTolerance = 15f;

    [Fact]
    public void EveryPlayerCarHasOneAdvertInTheColourOfItsPaint()
    {
        var carAds = HouseAdCatalogue.All.Where(ad => ad.IsCar).ToList();
        Assert.Equal(CarDesigns.PlayerCars.Select(car => car.Name.ToUpperInvariant()).Order(), carAds.Select(ad => ad.Title).Order());
        foreach (var ad in carAds)
        {
            var car = CarDesigns.PlayerCars.Single(design => design.Name.ToUpperInvariant() == ad.Title);
            var apart = Math.Abs(Hue(ad.Accent) - Hue(car.Paint));
            Assert.True(Math.Min(apart, 360f - apart) <= HueTolerance, $"{ad.Title}: advert hue {Hue(ad.Accent):0} degrees, paint {Hue(car.Paint):0}");
        }
    }

    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var range = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (range <= 0f)
        {
            return 0f;
        }

        var sector = max == c.R ? (c.G - c.B) / range : max == c.G ? 2f + ((c.B - c.R) / range) : 4f + ((c.R - c.G) / range);
        return ((sector * 60f) + 360f) % 360f;
    }
}
