namespace StreetBlaze.Desktop.Rendering;

/// <summary>What a drawn text looks like: its letters, size in window pixels, colour and its outline's alpha (0: none); equal looks draw equal pixels.</summary>
internal readonly record struct TextLook(string Text, float Size, Raylib_cs.Color Color, byte Shadow);
