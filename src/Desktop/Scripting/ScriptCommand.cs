namespace StreetBlaze.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptCommand
{
    /// <summary>A pointer press and release at the centre of the button with this label.</summary>
    Click,

    /// <summary>A key held for one frame.</summary>
    Key,

    /// <summary>A key held for a number of seconds.</summary>
    Hold,

    /// <summary>The frame saved as a PNG file (a window run shows the real frame).</summary>
    Screenshot,

    /// <summary>The run ends.</summary>
    Quit,
}
