using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>One line of the settings screen: its button, the value shown on it, and how a press or left/right changes it.</summary>
public sealed class SettingsRow
{
    public required UIButton Button { get; init; }

    public required UIText Value { get; init; }

    /// <summary>The value as shown.</summary>
    public required Func<PlayerSettings, string> Show { get; init; }

    /// <summary>
    /// Steps the value on (+1) or back (-1), wrapping round past the end when asked (a press wraps,
    /// left and right stop at the ends); null for a key row, which waits for a key instead.
    /// </summary>
    public Action<PlayerSettings, int, bool>? Step { get; init; }

    /// <summary>The action whose key this row binds, for a key row.</summary>
    public BindableAction? Key { get; init; }
}
