using StreetBlaze.Game.Services.RemoteData;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.0.0+6bafd51c0ffee", "1.0.0")]
    [InlineData("1.5", "1.5")]
    [InlineData("2.0.0-beta.1+build.7", "2.0.0-beta.1")]
    [InlineData(" 1.2.3 ", "1.2.3")]
    [InlineData("+abc", "")]
    public void Build_metadata_is_cut_at_the_first_plus(string informational, string expected) =>
        Assert.Equal(expected, GameVersion.WithoutBuildMetadata(informational));

    [Fact]
    public void The_game_reports_its_assembly_version_without_the_commit()
    {
        var version = typeof(GameVersion).Assembly.GetName().Version!;

        Assert.Equal($"{version.Major}.{version.Minor}.{version.Build}", GameVersion.Text);
    }
}
