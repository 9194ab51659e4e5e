using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.World;

/// <summary>Gives its object's physics body one upward push when it starts (explosion debris).</summary>
public sealed class BlastScript : Behaviour
{
    /// <summary>The upward force in newtons, applied once over one physics step (mass-dependent); 0 pushes nothing.</summary>
    public int speed;

    protected override void Start() => GetComponent<Rigidbody>()?.AddForce(new Vector3(0f, speed, 0f), ForceMode.Force);
}
