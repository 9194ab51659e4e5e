/*
 * Shows the dialog in a headless engine, finds its texts and button among the live objects, and
 * presses the button through the event system as a player would. A frame is stepped after showing
 * and again after the press, before the objects are searched. Line wrapping is checked separately,
 * straight on GameDialog.Wrap.
 */
using StreetBlaze.Game.Services.Dialogs;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Services.Dialogs;

/// <summary>The one-button dialog the game draws: its texts, and its button through the pointer.</summary>
public class GameDialogTests
{
    [Fact]
    public void TheButtonClosesTheDialogAndThenRunsTheCallbackOnce()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var presses = 0;
        new GameDialog().Show("Facebook", "You don't have installed facebook,Install facebook and share!", "Ok", () => presses++);
        host.Step();

        // The title comes first and the button label last; the message lines between them were
        // split at spaces, so joining them with spaces restores the message.
        var texts = GameObject.FindObjectsOfType<UIText>().ConvertAll(t => t.Text);
        Assert.Equal("Facebook", texts[0]);
        Assert.Equal("You don't have installed facebook,Install facebook and share!", string.Join(' ', texts[1..^1]));
        Assert.Equal("Ok", texts[^1]);
        var button = GameObject.FindObjectOfType<UIButton>()!;
        var (x, y, w, h) = button.GetComponent<UIRect>()!.Resolve();
        var middle = new System.Numerics.Vector2(x + (w / 2f), y + (h / 2f));

        // A press anywhere else on the dimmed screen does nothing.
        EventSystem.For(engine).PointerDown(EventSystem.MousePointerId, new System.Numerics.Vector2(5f, 5f));
        EventSystem.For(engine).PointerUp(EventSystem.MousePointerId, new System.Numerics.Vector2(5f, 5f));
        Assert.Equal(0, presses);

        EventSystem.For(engine).PointerDown(EventSystem.MousePointerId, middle);
        EventSystem.For(engine).PointerUp(EventSystem.MousePointerId, middle);
        host.Step();

        Assert.Equal(1, presses);
        Assert.Null(GameObject.Find(GameDialog.ObjectName));
    }

    /// <summary>
    /// At width 34 the first line stops at 24 characters, because the next word would make it 41. A
    /// word longer than the width stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("short", 20, "short")]
    [InlineData("You don't have installed facebook,Install facebook and share!", 34, "You don't have installed\nfacebook,Install facebook and\nshare!")]
    [InlineData("averyveryverylongword next", 5, "averyveryverylongword\nnext")]
    public void LongMessagesBreakAtSpacesOnly(string message, int width, string expected) =>
        Assert.Equal(expected, GameDialog.Wrap(message, width));
}
