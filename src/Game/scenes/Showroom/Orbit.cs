using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Scenes.Showroom;

/// <summary>Moves its object round a circle on the ground, laying its trail as it goes.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre = new(0f, 0.2f, 6.5f);

    /// <summary>World units.</summary>
    public float Radius = 2.2f;

    /// <summary>Radians per second.</summary>
    public float Speed = 1.2f;

    private float _angle;

    protected override void Update()
    {
        _angle += Speed * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Sin(_angle) * Radius, 0f, MathF.Cos(_angle) * Radius);
    }
}
