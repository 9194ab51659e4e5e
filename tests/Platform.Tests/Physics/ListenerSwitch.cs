using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>Switches another behaviour on when its object is first touched, from inside the contact hook.</summary>
internal sealed class ListenerSwitch : Behaviour
{
    public Behaviour? Target;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (Target is not null)
        {
            Target.Enabled = true;
        }
    }
}
