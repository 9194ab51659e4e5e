/*
 * Checks how a typed scene name is matched to a registered one, and how scenes are divided into
 * the players' and the tests' lists.
 */
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Desktop.Tests.Hosting;

public sealed class SceneNamesTests
{
    private static readonly string[] Scenes = ["ChooseCar", "MyBridge", "MyBridge1", "Showroom", "Twin", "TWIN"];

    /// <summary>
    /// An exact match wins, so "TWIN" is found although "Twin" differs in case alone; "twin"
    /// matches both equally and gives null.
    /// </summary>
    [Theory]
    [InlineData("mybridge", "MyBridge")]
    [InlineData("MYBRIDGE1", "MyBridge1")]
    [InlineData("Showroom", "Showroom")]
    [InlineData("TWIN", "TWIN")]
    [InlineData("twin", null)]
    [InlineData("MyBridge9", null)]
    public void ANameInAnyCaseFindsTheScenesOwnNameUnlessTwoFit(string typed, string? expected) =>
        Assert.Equal(expected, SceneNames.Find(Scenes, typed));

    [Fact]
    public void ThePlayersScenesComeFirstInTheirOrderAndTheRestApartInNameOrder()
    {
        // ChooseLevel is in the players' order but not among the scenes, so it is left out.
        var (players, tests) = SceneNames.Split(["Showroom", "MyBridge", "ChooseCar", "DrivingRange"], ["ChooseCar", "ChooseLevel", "MyBridge"]);
        Assert.Equal(["ChooseCar", "MyBridge"], players);
        Assert.Equal(["DrivingRange", "Showroom"], tests);
    }
}
