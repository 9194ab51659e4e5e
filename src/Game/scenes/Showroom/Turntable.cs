using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Scenes.Showroom;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second, positive clockwise seen from above.</summary>
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.RotateAroundUp(DegreesPerSecond * Time.DeltaTime);
}
