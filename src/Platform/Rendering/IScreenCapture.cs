namespace StreetBlaze.Platform.Rendering;

/// <summary>Reads the finished frame back from the screen; the window registers one in the engine's services.</summary>
public interface IScreenCapture
{
    /// <summary>The picture on screen now, top row first. Call at the end of the frame.</summary>
    Texture Capture();
}
