using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Tweening;

namespace StreetBlaze.Game.World;

/// <summary>
/// Glides its object to a target's position over <see cref="GlideSeconds"/> seconds, and
/// restarts the glide from where the object is whenever the target moves: a target that keeps
/// moving is trailed smoothly, one that stops is reached two seconds later. Without a target it
/// does nothing.
/// </summary>
public sealed class Follow : Behaviour
{
    /// <summary>Seconds of game time of each glide.</summary>
    public const float GlideSeconds = 2f;

    /// <summary>Squared distance (world units²) under which the target counts as not moved.</summary>
    public const float StillDistanceSquared = 1e-10f;

    /// <summary>The transform to follow.</summary>
    public Transform? target;

    /// <summary>The target position the glide is heading for.</summary>
    public Vector3 targetLastPos;

    /// <summary>The one glide of this object, kept after it completes so it can be restarted.</summary>
    public Glide? tween;

    protected override void Start() => StartGlide();

    protected override void Update()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (tween is null || tween.IsDestroyed)
        {
            // A target given after start.
            StartGlide();
            return;
        }

        var position = target.Position;
        if (Vector3.DistanceSquared(position, targetLastPos) < StillDistanceSquared)
        {
            return;
        }

        tween.ChangeEndValue(position, snapStartValue: true);
        tween.Restart();
        targetLastPos = position;
    }

    private void StartGlide()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        targetLastPos = target.Position;
        tween = Glide.MoveTo(GameObject, targetLastPos, GlideSeconds, snapping: false, autoKill: false);
    }
}
