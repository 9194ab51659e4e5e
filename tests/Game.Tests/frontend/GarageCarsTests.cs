/*
 * Drives the garage scene through GarageFixture, pressing buttons by caption and then reading the
 * ChooseCar screen and the saved settings. Browsing moves Index round a ring of four cars, while
 * the saved SelectCar follows only when the shown car is usable. Car 0 is usable from the start
 * and a non-zero UnlockAll frees the others. Other tests cover a bad saved choice, the banner, the
 * stand's meshes and the figures on the info card. Saved values have to be written through the
 * fixture's callback, because the scene loads inside its constructor.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>Browsing the ring of cars on the stand, the lock rule and what is stored as the chosen car.</summary>
public class GarageCarsTests
{
    /// <summary>
    /// With four cars, PREVIOUS from 0 shows 3, and four presses either way end on 0 again. While
    /// UnlockAll is 0, cars 1 to 3 are shown but SelectCar stays 0. The -5 row goes 0, 3, 2 and
    /// stores 2, so any non-zero value unlocks, not just 1.
    /// </summary>
    [Theory]
    [InlineData(0, "NEXT", 1, 0, true)]
    [InlineData(0, "PREVIOUS", 3, 0, true)]
    [InlineData(0, "NEXT, NEXT, NEXT", 3, 0, true)]
    [InlineData(0, "NEXT, NEXT, NEXT, NEXT", 0, 0, false)]
    [InlineData(0, "PREVIOUS, PREVIOUS, PREVIOUS, PREVIOUS", 0, 0, false)]
    [InlineData(1, "NEXT, NEXT", 2, 2, false)]
    [InlineData(1, "PREVIOUS", 3, 3, false)]
    [InlineData(1, "NEXT, NEXT, NEXT, NEXT", 0, 0, false)]
    [InlineData(2, "NEXT", 1, 1, false)]
    [InlineData(-5, "PREVIOUS, PREVIOUS", 2, 2, false)]
    public void BrowsingFollowsTheRingAndStoresOnlyUsableCars(int unlockAll, string presses, int shown, int stored, bool locked)
    {
        using var garage = new GarageFixture(saved => saved.SetInt("UnlockAll", unlockAll));
        // The fixture presses only active buttons, so the car panel must be open before the
        // browsing captions can be found.
        garage.Press("GARAGE");

        garage.PressAll(presses);

        var screen = garage.Garage;
        Assert.Equal(shown, screen.Index);
        Assert.Equal(stored, garage.SavedInt("SelectCar"));
        Assert.Equal(locked, screen.lockImage!.ActiveSelf);
        // Slot 0 is the control for a usable car and slot 1 the one for a locked car, so exactly
        // one of them is active.
        Assert.Equal(!locked, screen.shringBtOrSelected[0]!.ActiveSelf);
        Assert.Equal(locked, screen.shringBtOrSelected[1]!.ActiveSelf);
        // Checks the other three models as well, so a model left on after browsing fails the test.
        for (var car = 0; car < ChooseCar.CarCount; car++)
        {
            Assert.Equal(car == shown, screen.SelectedCar[car]!.ActiveSelf);
        }
    }

    /// <summary>
    /// 4 is the first index past the last car and -1 the one before the first; the two int limits
    /// cover the extremes. Each falls back to car 0, whatever UnlockAll says.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, 0)]
    public void ASavedCarOutsideTheRingOpensOnCarZeroAndBrowsingStillWorks(int saved, int unlockAll)
    {
        // Capture starts before the fixture is built, because the warning is logged while the
        // scene loads in the constructor.
        using var log = Log.Capture();
        using var garage = new GarageFixture(store => { store.SetInt("SelectCar", saved); store.SetInt("UnlockAll", unlockAll); });

        Assert.Equal(0, garage.Garage.Index);
        Assert.Equal(0, garage.SavedInt("SelectCar"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("is not one of the 4 cars", StringComparison.Ordinal));

        // PREVIOUS from the repaired index 0 wraps to 3, which is stored only in the rows that
        // unlock the cars.
        garage.PressAll("GARAGE, PREVIOUS");

        Assert.Equal(3, garage.Garage.Index);
        Assert.Equal(unlockAll != 0 ? 3 : 0, garage.SavedInt("SelectCar"));
    }

    [Fact]
    public void TheGarageShowsTheChosenCarAndTheBackButtonHidesItAgain()
    {
        using var garage = new GarageFixture(saved => { saved.SetInt("UnlockAll", 1); saved.SetInt("SelectCar", 2); });
        var screen = garage.Garage;

        garage.Press("GARAGE");
        Assert.True(screen.SelectedCar[2]!.ActiveSelf);
        Assert.True(screen.UnlockCarCanvas!.ActiveSelf);
        Assert.False(screen.SplashCanvas!.ActiveSelf);

        garage.Press("BACK");
        // Closing the panel hides the models but keeps the choice, so SelectCar is still 2.
        Assert.All(screen.SelectedCar, car => Assert.False(car!.ActiveSelf));
        Assert.True(screen.SplashCanvas.ActiveSelf);
        Assert.Equal(2, garage.SavedInt("SelectCar"));
    }

    [Fact]
    public void TheCarPanelHidesTheBannerAndItComesBackHalfASecondAfterClosing()
    {
        using var garage = new GarageFixture();
        Assert.True(garage.Network.BannerVisible);

        garage.Press("GARAGE");
        Assert.False(garage.Network.BannerVisible);

        garage.Press("BACK");
        // The two runs bracket the half second: at about 0.4 s the banner is still hidden, at
        // about 0.6 s it is back.
        garage.Host.RunSeconds(0.4f);
        Assert.False(garage.Network.BannerVisible);
        garage.Host.RunSeconds(0.2f);
        Assert.True(garage.Network.BannerVisible);
    }

    [Fact]
    public void TheStandShowsTheRaceTemplatesOwnMeshes()
    {
        using var garage = new GarageFixture();
        for (var car = 0; car < ChooseCar.CarCount; car++)
        {
            var template = StreetBlaze.Game.Scenes.Garage.CarDisplayModel.Template(car)!;
            var model = garage.Garage.SelectedCar[car]!;
            // Inactive children are included because the models stay hidden until the car panel
            // opens.
            var expected = template.GetComponentsInChildren<Platform.Rendering.MeshRenderer>(includeInactive: true).ConvertAll(r => r.Mesh);
            var shown = model.GetComponentsInChildren<Platform.Rendering.MeshRenderer>(includeInactive: true).ConvertAll(r => r.Mesh);

            Assert.Equal(template.Name, model.Name);
            // Without this check two empty lists would compare equal and the test would pass with
            // nothing on the stand.
            Assert.NotEmpty(shown);
            Assert.Equal(expected, shown);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCardShowsTheShownCarsNameAndItsTemplatesFigures(int car)
    {
        using var garage = new GarageFixture(saved => saved.SetInt("UnlockAll", 1));
        garage.Press("GARAGE");
        // Browsing starts at car 0, so pressing NEXT as many times as the index reaches the wanted
        // car; for car 0 the loop does not run.
        for (var i = 0; i < car; i++)
        {
            garage.Press("NEXT");
        }

        var template = StreetBlaze.Game.Scenes.Garage.CarDisplayModel.Template(car)!;
        var driving = template.GetComponent<StreetBlaze.Game.Vehicles.CarController>()!;
        var card = Platform.Core.GameObject.FindObjectOfType<StreetBlaze.Game.Scenes.Garage.GarageCarInfo>()!;
        Assert.Equal(template.Name.ToUpperInvariant(), card.NameText!.Text);
        Assert.Equal($"{car + 1} / 4", card.PlaceText!.Text);
        // MaximumVelocity is multiplied by 3.6 to turn metres per second into km/h, so 50 would
        // read "180 km/h". The invariant culture keeps the text the same on every machine.
        Assert.Equal(MathF.Round(driving.MaximumVelocity * 3.6f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " km/h", card.Values[0]!.Text);
        Assert.Equal(driving.Acceleration.ToString("0", System.Globalization.CultureInfo.InvariantCulture), card.Values[1]!.Text);
        Assert.Equal(driving.BrakeForce.ToString("0", System.Globalization.CultureInfo.InvariantCulture), card.Values[2]!.Text);
        Assert.InRange(card.Bars[0]!.FillAmount, 0.55f, 1f);
    }
}
