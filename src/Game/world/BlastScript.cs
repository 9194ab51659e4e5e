using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.World;

/// <summary>
/// Gives its object's physics body one upward push when it starts (explosion debris), and again
/// each time a hidden explosion is shown anew.
/// </summary>
public sealed class BlastScript : Behaviour
{
    /// <summary>The upward force in newtons, applied once over one physics step (mass-dependent); 0 pushes nothing.</summary>
    public int speed;

    private bool _pushed;

    protected override void Start()
    {
        _pushed = true;
        Push();
    }

    // A shown-again explosion: the piece's body came back at rest when the piece was enabled.
    protected override void OnEnable()
    {
        if (_pushed)
        {
            Push();
        }
    }

    private void Push() => GetComponent<Rigidbody>()?.AddForce(new Vector3(0f, speed, 0f), ForceMode.Force);
}
