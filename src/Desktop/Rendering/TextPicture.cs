namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// A text drawn once into the UI's text atlas (colours premultiplied by their alpha): its place there,
/// in atlas pixels from the top left, and where it is shown from the text's position (the corner of
/// the picture, margin and outline included, relative to the text's box).
/// </summary>
internal sealed record TextPicture(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
