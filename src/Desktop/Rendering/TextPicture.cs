namespace StreetBlaze.Desktop.Rendering;

/// <summary>A text drawn once into the UI's text atlas (colours premultiplied by their alpha): its place there, in atlas pixels from the top left, and the margin round the text's box.</summary>
internal sealed record TextPicture(int X, int Y, int Width, int Height, int Margin);
