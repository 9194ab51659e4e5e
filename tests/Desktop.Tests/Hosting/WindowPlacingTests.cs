using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Game.Frontend.Settings;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class WindowPlacingTests
{
    private static readonly WindowPlace[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    public static TheoryData<WindowPlace, (int, int, int, int)> Places => new()
    {
        // On the first screen, on the second, and half over the edge with the title strip showing: kept.
        { new WindowPlace(100, 80, 1280, 720), (100, 80, 1280, 720) },
        { new WindowPlace(2000, 100, 1000, 700), (2000, 100, 1000, 700) },
        { new WindowPlace(1500, 200, 1280, 720), (1500, 200, 1280, 720) },

        // On a screen that is gone, above every screen, or far to the left: centred on the first, made to fit.
        { new WindowPlace(4000, 100, 1280, 720), (320, 180, 1280, 720) },
        { new WindowPlace(100, -500, 1280, 720), (320, 180, 1280, 720) },
        { new WindowPlace(-3000, 100, 2560, 1440), (0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ARememberedPlaceOffEveryScreenIsBroughtBack(WindowPlace place, (int X, int Y, int Width, int Height) expected) =>
        Assert.Equal(expected, WindowPlacing.Fit(place, TwoScreens));
}
