/*
 * Drives the update prompt with simulated menu buttons rather than direct clicks, so focus
 * handling is tested along with the prompt. Opened brings up a prompt from a version sheet, Press
 * sends one key, and Focused names the object that holds the focus. The sheet's fourth piece
 * decides whether the prompt can be dismissed.
 */
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

/// <summary>The update prompt through the menu keys a keyboard or a pad sends.</summary>
public class UpdatePromptKeysTests
{
    [Theory]
    [InlineData(new[] { MenuInput.Submit }, true)]
    [InlineData(new[] { MenuInput.Down, MenuInput.Submit }, false)]
    [InlineData(new[] { MenuInput.Back }, false)]
    public void ADismissablePromptTakesTheFocusOnUpdateAndClosesByKeys(string[] keys, bool storeOpened)
    {
        using var f = Opened("message, 1.5, anything, false, 3");
        Assert.Equal("UpdateButton", Focused(f));

        foreach (var key in keys)
        {
            // Down moves the focus off UpdateButton, so the Submit after it closes the prompt
            // without opening the store.
            Press(f, key);
        }

        Assert.False(f.Prompt.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(storeOpened ? 1 : 0, f.Opened.Count);
    }

    [Fact]
    public void AMandatoryPromptIgnoresBackKeepsTheFocusOnUpdateAndStaysOpen()
    {
        using var f = Opened("message, 2.0, anything, true, 3");

        Press(f, MenuInput.Back);
        Press(f, MenuInput.Down);
        Assert.Equal("UpdateButton", Focused(f));
        // Submit still opens the store once, which shows that the prompt reacts to keys and
        // ignores only the attempts to leave it.
        Press(f, MenuInput.Submit);

        Assert.True(f.Prompt.ActiveSelf);
        Assert.Single(f.Opened);
    }

    private static RemoteDataFixture Opened(string sheet)
    {
        var f = new RemoteDataFixture();
        // Leaves out the promotion request, so the version sheet is the first thing fetched.
        f.Manager.base_urlget = string.Empty;
        f.Http.Answers[RemoteDataFixture.VersionUrl] = ScriptedHttpService.Text(sheet);
        f.Start();
        Assert.True(f.Prompt.ActiveSelf);
        return f;
    }

    private static string? Focused(RemoteDataFixture f) => FocusNavigator.For(f.Engine).Focused?.GameObject.Name;

    /// <summary>
    /// Holds the button for one step and releases it for another, so that each call is a separate
    /// press.
    /// </summary>
    private static void Press(RemoteDataFixture f, string key)
    {
        f.Engine.Input.SetButton(key, true);
        f.Host.Step();
        f.Engine.Input.SetButton(key, false);
        f.Host.Step();
    }
}
