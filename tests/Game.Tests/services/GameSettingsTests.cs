/*
 * Guards the list of game settings and the share address built from one of them. The first two
 * tests walk GameSettings.All, so a setting added there is covered without a change here, but it
 * also needs a README entry.
 */
using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Tests.Services;

public sealed class GameSettingsTests
{
    [Fact]
    public void EverySettingHasItsOwnVariableAndADefaultOfItsOwnForm()
    {
        using var log = Log.Capture();

        Assert.Equal(GameSettings.All.Count, GameSettings.All.Select(s => s.Variable).Distinct().Count());
        // Equality alone would also hold if the default were refused and fallen back to, so the
        // warning count is checked as well.
        Assert.All(GameSettings.All, s => Assert.Equal(s.Default, s.Resolve(s.Default)));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheReadmeListsEverySetting()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

        // The backticks are part of the search, so a longer variable name cannot stand in for a
        // shorter one it contains.
        Assert.All(GameSettings.All, s => Assert.Contains($"`{s.Variable}`", readme, StringComparison.Ordinal));
    }

    /// <summary>
    /// The shared address has its own query, so its question mark and ampersand must arrive as %3F
    /// and %26 or they would mix with the share page's query. A page without the {url} placeholder,
    /// or with a file scheme, gives way to the default.
    /// </summary>
    [Theory]
    [InlineData(null, "https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fexample.com%2Fgame%3Fa%3D1%26b%3D2")]
    [InlineData("https://social.example/share?link={url}&via=game", "https://social.example/share?link=https%3A%2F%2Fexample.com%2Fgame%3Fa%3D1%26b%3D2&via=game")]
    [InlineData("https://social.example/share", "https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fexample.com%2Fgame%3Fa%3D1%26b%3D2")]
    [InlineData("file:///tmp/{url}", "https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fexample.com%2Fgame%3Fa%3D1%26b%3D2")]
    public void TheSharePageCarriesTheSharedAddressEscaped(string? configured, string expected)
    {
        var engine = new Engine();
        var source = new TableSettingSource();
        engine.Services.Register<ISettingSource>(source);
        if (configured is not null)
        {
            source.Values[GameSettings.SharePage.Variable] = configured;
        }

        Assert.Equal(expected, GameSettings.SharePageFor("https://example.com/game?a=1&b=2"));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder; Parent is null above the drive's root, which ends
        // the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "StreetBlaze.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (StreetBlaze.sln) was not found above the test folder.");
    }
}
