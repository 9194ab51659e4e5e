using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.World;

/// <summary>
/// A frames-per-second readout: the frame time (scaled by the time scale) is smoothed every
/// frame, and the text shows the figure computed the frame before ("FPS: 60"). Starting from a
/// smoothed time of 0 it reads far too high at first and settles over some tens of frames. A
/// frozen frame (time 0) keeps the last figure.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Share of the gap to this frame's time that the smoothed time closes each frame.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>The smoothed frame time, seconds.</summary>
    public float deltaTime;

    /// <summary>The text widget written to.</summary>
    public UIText? FPS;

    /// <summary>The last computed figure.</summary>
    public int fpscount;

    private const string Prefix = "FPS: ";

    /// <summary>Readouts made once each, so a changing figure costs no new text after the first time.</summary>
    private static readonly string?[] Texts = new string?[1000];

    /// <summary>The figure is capped here, far above any frame rate, so it stays a whole number.</summary>
    private const float MaxFigure = 1e6f;

    protected override void Update()
    {
        var frame = Time.DeltaTime;
        var running = frame > 0f && float.IsFinite(frame);
        if (running)
        {
            deltaTime += (frame - deltaTime) * Smoothing;
        }

        Show();
        if (running)
        {
            fpscount = (int)MathF.Min(1f / deltaTime, MaxFigure);
        }
    }

    /// <summary>The readout of a figure, "FPS: " followed by it in decimal.</summary>
    public static string TextOf(int figure)
    {
        if ((uint)figure >= Texts.Length)
        {
            return Prefix + NumberText.Of(figure);
        }

        return Texts[figure] ??= Prefix + NumberText.Of(figure);
    }

    private void Show()
    {
        if (FPS is not null && !FPS.IsDestroyed)
        {
            FPS.Text = TextOf(fpscount);
        }
    }
}
