/*
 * Runs the desktop program headless with a padded name, then opens its data folder again from the
 * test; "someone" differs from the expected name, so a match must come from the saved file.
 */
using StreetBlaze.Desktop.Services.Social;

namespace StreetBlaze.Desktop.Tests.Services.Social;

public class PlayerOptionTests
{
    [Fact]
    public void ThePlayerOptionRenamesTheProfileForLaterRuns()
    {
        using var folder = new BoardFolder();

        var result = DesktopProcess.Run(["--headless", "--scene", "Showroom", "--frames", "2", "--data-dir", folder.Folder, "--player", "  Night   Rider "]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var board = new LocalSocialService(Path.Combine(folder.Folder, "data", LocalSocialService.FileName), [], "someone", BoardFolder.Clock());
        Assert.Equal("Night Rider", board.PlayerNameShown);
    }
}
