using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// Sends a piece of debris spinning and sliding away from the centre of its explosion when it
/// starts; the upward kick comes from <see cref="World.BlastScript"/> on the same piece.
/// </summary>
public sealed class DebrisTumble : Behaviour
{
    /// <summary>Outward speed in world units per second, drawn between these bounds.</summary>
    public float MinOutwardSpeed = 2f;

    public float MaxOutwardSpeed = 5f;

    /// <summary>Largest spin about each axis, radians per second.</summary>
    public float MaxSpin = 12f;

    private bool _tumbled;

    protected override void Start()
    {
        _tumbled = true;
        Tumble();
    }

    // A hidden explosion shown again: its body came back at rest when the piece was enabled.
    protected override void OnEnable()
    {
        if (_tumbled)
        {
            Tumble();
        }
    }

    private void Tumble()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null)
        {
            return;
        }

        var parent = Transform.Parent;
        var outward = parent is null ? Vector3.Zero : Transform.Position - parent.Position;
        outward.Y = 0f;
        if (outward.LengthSquared() < 1e-6f)
        {
            outward = new Vector3(Rand.Range(-1f, 1f), 0f, Rand.Range(-1f, 1f));
        }

        if (outward.LengthSquared() > 1e-6f)
        {
            body.Velocity += Vector3.Normalize(outward) * Rand.Range(MinOutwardSpeed, MaxOutwardSpeed);
        }

        body.AngularVelocity = new Vector3(Rand.Range(-MaxSpin, MaxSpin), Rand.Range(-MaxSpin, MaxSpin), Rand.Range(-MaxSpin, MaxSpin));
    }
}
