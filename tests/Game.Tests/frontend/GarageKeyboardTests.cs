/*
 * Walks the garage and the level screen with menu actions instead of the pointer.
 * GarageFixture.Keys holds each action for one frame and releases it for another, FocusNavigator
 * tells which button has the focus, and the tests compare captions, the car index or the scene
 * reached. No pointer is used, so a panel that opens without giving focus to a sensible button
 * makes the following Submit miss its target.
 */
using StreetBlaze.Platform.UI;
using static StreetBlaze.Platform.UI.MenuInput;

namespace StreetBlaze.Game.Tests.Frontend;

/// <summary>The garage and the level screen with the keyboard or pad only: focus moves, Enter presses, Escape goes back.</summary>
public class GarageKeyboardTests
{
    /// <summary>
    /// Focus starts on PLAY, so a lone Submit starts MyBridge3. One Down reaches GARAGE, where the
    /// second Submit presses DRIVE; two reach MODES, whose two choices both lead to ChooseLevel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Submit }, "MyBridge3")]
    [InlineData(new[] { Down, Submit, Submit }, "MyBridge")]
    [InlineData(new[] { Down, Down, Submit, Submit }, "ChooseLevel")]
    [InlineData(new[] { Down, Down, Submit, Right, Submit }, "ChooseLevel")]
    [InlineData(new[] { Down, Down, Submit, Back, Down, Submit, Back }, "ChooseCar")]
    public void TheMenusCanBeWalkedWithKeysAlone(string[] keys, string scene)
    {
        using var garage = new GarageFixture();

        garage.Keys(keys);

        Assert.Equal(scene, garage.SceneName);
    }

    [Fact]
    public void OnTheStandLeftAndRightBrowseTheCarsAndTheFocusFollowsTheCarsControl()
    {
        using var garage = new GarageFixture();
        garage.Keys(Down, Submit);
        Assert.True(garage.Garage.UnlockCarCanvas!.ActiveSelf);
        Assert.Equal("DRIVE", Caption(FocusNavigator.For(garage.Engine).Focused));

        garage.Key(Right);
        Assert.Equal(1, garage.Garage.Index);
        // Car 1 is locked, so UNLOCK takes the place of DRIVE and the focus must move to it rather
        // than stay on a hidden button.
        Assert.Equal("UNLOCK", Caption(FocusNavigator.For(garage.Engine).Focused));

        // Two steps left from car 1 go to 0 and then wrap to 3. Car 3 is locked, so SelectCar
        // remains 0.
        garage.Key(Left);
        garage.Key(Left);
        Assert.Equal(3, garage.Garage.Index);
        Assert.Equal(0, garage.SavedInt("SelectCar"));

        // Up leaves the car's control for a button above it, and the car stays.
        var unlock = FocusNavigator.For(garage.Engine).Focused!;
        garage.Key(Up);
        var above = FocusNavigator.For(garage.Engine).Focused!;
        Assert.NotSame(unlock, above);
        // Y grows downwards, so the smaller value belongs to the higher button.
        Assert.True(Top(above) < Top(unlock));
        Assert.Equal(3, garage.Garage.Index);
        garage.Key(Back);
        Assert.True(garage.Garage.SplashCanvas!.ActiveSelf);
    }

    /// <summary>
    /// The cards form two rows of two: Right moves on by one map and Down by two, so Down then
    /// Right reaches the fourth, MyBridge3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Submit }, "MyBridge")]
    [InlineData(new[] { Right, Submit }, "MyBridge1")]
    [InlineData(new[] { Down, Submit }, "MyBridge2")]
    [InlineData(new[] { Down, Right, Submit }, "MyBridge3")]
    [InlineData(new[] { Back }, "ChooseCar")]
    public void TheMapCardsCanBeChosenWithKeys(string[] keys, string scene)
    {
        using var garage = new GarageFixture(load: false);
        garage.Load("ChooseLevel");

        garage.Keys(keys);

        Assert.Equal(scene, garage.SceneName);
    }

    private static float Top(UIButton button) => button.GetComponent<UIRect>()!.Resolve().Y;

    /// <summary>
    /// Takes the label first and falls back to the child text, as the fixture does when it looks up
    /// a button; with no focused button the result is null.
    /// </summary>
    private static string? Caption(UIButton? button) =>
        button is { Label.Length: > 0 } ? button.Label : button?.GameObject.GetComponentInChildren<UIText>()?.Text;
}
