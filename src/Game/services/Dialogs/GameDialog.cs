using System.Numerics;
using StreetBlaze.Game.Scenes.Garage;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Dialogs;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Services.Dialogs;

/// <summary>
/// The one-button dialog as the game draws it: a dimmed screen, a box with the title, the message
/// and one button, on a canvas above every other. It belongs to the scene it opened in; pressing
/// the button closes it and then runs the callback.
/// </summary>
public sealed class GameDialog : INativeDialog
{
    /// <summary>Draw order of the dialog's canvas: above the screens and the adverts.</summary>
    public const int SortOrder = 1000;

    public const string ObjectName = "GameDialog";

    public void Show(string title, string message, string buttonText, Action? onButton)
    {
        var root = new GameObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var (panel, box) = UiKit.Dialog(root, "DialogPanel", new Vector2(780f, 460f), title, UiKit.Gold);
        panel.AddComponent<CanvasGroup>();
        box.GetComponent<UIImage>()!.Color = MenuKit.Solid;
        MenuKit.Lines(box, "Message", Wrap(message, 34), 136f, 720f, 32f, MenuKit.Ink);
        var answered = false;
        var button = MenuKit.Anchored(box, buttonText, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 76f), UiKit.Primary, 34f, () =>
        {
            // The dialog goes at the end of the frame; a second press before then is not a second answer.
            if (answered)
            {
                return;
            }

            answered = true;
            GameObject.Destroy(root);
            try
            {
                onButton?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"Dialog button failed: {e.GetType().Name}: {e.Message}");
            }
        });

        // Enter, Escape and the pad's buttons answer it too.
        MenuKit.Focus(panel, button, button);
    }

    /// <summary>Breaks a long message into lines of at most <paramref name="width"/> letters, at spaces; the words stay as they are.</summary>
    public static string Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : string.Empty).Append(word);
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        return string.Join('\n', lines);
    }
}
