using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// Glides the garage camera between two views: the menu view, with the car to the right of the
/// menu column, and the car-selection view, with the car in the middle of the screen.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    /// <summary>The car-selection panel; while it is active the camera takes the centred view.</summary>
    public GameObject? CarPanel;

    public Vector3 MenuPosition;

    public Vector3 MenuTarget;

    public Vector3 CarPosition;

    public Vector3 CarTarget;

    /// <summary>Fraction of the way covered per second (exponential glide).</summary>
    public float Sharpness = 5f;

    private float _blend = -1f;

    protected override void LateUpdate()
    {
        var wanted = CarPanel is { ActiveInHierarchy: true } ? 1f : 0f;
        _blend = _blend < 0f ? wanted : _blend + ((wanted - _blend) * (1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime)));
        Transform.Position = Vector3.Lerp(MenuPosition, CarPosition, _blend);
        Transform.LookAt(Vector3.Lerp(MenuTarget, CarTarget, _blend));
    }
}
