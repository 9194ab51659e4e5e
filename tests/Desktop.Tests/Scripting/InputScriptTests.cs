/*
 * Feeds lines of text to InputScript.Parse and checks the steps or the error that come out. The
 * good script covers the commands, quoting and comments in one go and compares the whole step
 * list. The bad ones check that a CommandLineException names the script, the line and the reason,
 * including a line whose time runs backwards.
 */
using Raylib_cs;
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Scripting;

namespace StreetBlaze.Desktop.Tests.Scripting;

public sealed class InputScriptTests
{
    [Fact]
    public void EveryCommandReadsAndCommentsAndBlankLinesAreSkippedKeepingTheFileLineNumbers()
    {
        var script = InputScript.Parse("s.txt",
        [
            "# a walk through the menus",
            "",
            "2.0 click PLAY   # the big one",
            "  2.5   click \"MORE  GAMES\"  ",
            "3.5 key Right",
            "3.5 key esc",
            "5 hold Right 0.3",
            "6.0 screenshot \"shots/menu one.png\"",
            "9.25 quit # done",
            "  # indented comment",
            "10 click \"#1 # not a comment\" # a comment",
        ]);

        Assert.Equal(
            [
                new ScriptStep(3, 2.0, ScriptCommand.Click, Text: "PLAY"),
                new ScriptStep(4, 2.5, ScriptCommand.Click, Text: "MORE  GAMES"),
                new ScriptStep(5, 3.5, ScriptCommand.Key, Key: KeyboardKey.Right),
                new ScriptStep(6, 3.5, ScriptCommand.Key, Key: KeyboardKey.Escape),
                new ScriptStep(7, 5.0, ScriptCommand.Hold, Key: KeyboardKey.Right, HoldSeconds: 0.3),
                new ScriptStep(8, 6.0, ScriptCommand.Screenshot, Text: "shots/menu one.png"),
                new ScriptStep(9, 9.25, ScriptCommand.Quit),
                new ScriptStep(11, 10, ScriptCommand.Click, Text: "#1 # not a comment"),
            ],
            script.Steps);
    }

    /// <summary>
    /// Some cases look nearly right: a decimal comma is no time, and a key must be given by name,
    /// so the number 65 is refused, as is Null although the enum has it. A # starts a comment only
    /// after a blank, which makes "quit#" one unknown word.
    /// </summary>
    [Theory]
    [InlineData("soon click PLAY", "\"soon\" is not a time in seconds")]
    [InlineData("-1 click PLAY", "\"-1\" is not a time in seconds")]
    [InlineData("1,5 click PLAY", "\"1,5\" is not a time in seconds")]
    [InlineData("2.0 clik PLAY", "\"clik\" is not a command")]
    [InlineData("2.0", "\"\" is not a command")]
    [InlineData("2.0 click", "click needs a button label")]
    [InlineData("2.0 click \"BACK", "quotes do not close")]
    [InlineData("2.0 key Rihgt", "\"Rihgt\" is not a key name")]
    [InlineData("2.0 key 65", "\"65\" is not a key name")]
    [InlineData("2.0 key Null", "\"Null\" is not a key name")]
    [InlineData("2.0 hold Right", "hold needs a key and a number of seconds above 0")]
    [InlineData("2.0 hold Right 0", "hold needs a key and a number of seconds above 0")]
    [InlineData("2.0 screenshot", "screenshot needs a file name")]
    [InlineData("2.0 quit now", "quit takes nothing after it")]
    [InlineData("2.0 quit# no blank before the mark", "\"quit#\" is not a command")]
    public void ABadLineIsRefusedNamingItsLine(string line, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => InputScript.Parse("s.txt", ["# first", "1.0 key Up", line]));

        Assert.StartsWith("Script \"s.txt\" line 3: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LinesGoInTimeOrder()
    {
        // Only going back in time is refused; equal times are accepted, as the two keys at 3.5 in
        // the full script show.
        var error = Assert.Throws<CommandLineException>(() => InputScript.Parse("s.txt", ["2.0 key Up", "1.0 key Down"]));

        Assert.Equal("Script \"s.txt\" line 2: the time 1 comes before the line above (2); lines go in time order.", error.Message);
    }
}
