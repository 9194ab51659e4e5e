using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Scripting;

/// <summary>How the input script names buttons: the button's own label if it has one, else the caption shown on it.</summary>
internal static class ButtonLabels
{
    /// <summary>The button's label, else the first text shown on it or under it; empty when it shows none.</summary>
    public static string Of(UIButton button)
    {
        if (button.Label.Length > 0)
        {
            return button.Label;
        }

        return Caption(button.Transform) ?? string.Empty;
    }

    /// <summary>Same label, case and repeated blanks aside.</summary>
    public static bool Matches(UIButton button, string label) =>
        string.Equals(Normal(Of(button)), Normal(label), StringComparison.OrdinalIgnoreCase);

    /// <summary>The buttons that show now, in scene order.</summary>
    public static List<UIButton> Showing()
    {
        var showing = new List<UIButton>();
        foreach (var button in GameObject.FindObjectsOfType<UIButton>())
        {
            if (button.IsActiveAndEnabled && button.GameObject.GetComponent<UIRect>() is not null)
            {
                showing.Add(button);
            }
        }

        return showing;
    }

    private static string? Caption(Transform node)
    {
        if (node.GameObject.GetComponent<UIText>() is { Enabled: true, Text.Length: > 0 } text)
        {
            return text.Text;
        }

        foreach (var child in node.Children)
        {
            if (child.GameObject.ActiveSelf && Caption(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static string Normal(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
