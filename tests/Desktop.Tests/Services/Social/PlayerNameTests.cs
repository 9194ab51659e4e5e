/*
 * Pins down how a raw player name becomes one fit to draw: whitespace runs shrink to one space,
 * control, invisible and emoji characters go, and an empty remainder turns into "Player".
 */
using StreetBlaze.Desktop.Services.Social;

namespace StreetBlaze.Desktop.Tests.Services.Social;

public class PlayerNameTests
{
    [Theory]
    [InlineData("alice", "alice")]
    [InlineData("  two   words  ", "two words")]
    [InlineData("tab\there", "tab here")]
    [InlineData("bell\u0007\u001b[31mred", "bell[31mred")]
    [InlineData("zero\u200bwidth\u202eflip", "zerowidthflip")]
    [InlineData("a\U0001F600b", "ab")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqr..")]
    [InlineData("", "Player")]
    [InlineData("\u0000\r\n", "Player")]
    public void NamesKeepOnlyTheirPrintablePartAndAreCutToFit(string raw, string shown) => Assert.Equal(shown, PlayerName.Clean(raw));

    /// <summary>
    /// "eleven chars" keeps 8 characters and gains two dots, making exactly 10; "abcdefg hijk"
    /// would be cut just after its space, which is dropped too, leaving 9.
    /// </summary>
    [Theory]
    [InlineData(null, 10, "")]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("eleven chars", 10, "eleven c..")]
    [InlineData("abcdefg hijk", 10, "abcdefg..")]
    public void ClippingNeverGoesPastTheLimit(string? raw, int limit, string shown)
    {
        var clipped = PlayerName.Clip(raw, limit);

        Assert.Equal(shown, clipped);
        Assert.True(clipped.Length <= limit);
    }
}
