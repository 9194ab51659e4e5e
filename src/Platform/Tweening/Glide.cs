using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Tweening;

/// <summary>
/// Moves its object's position from a start to an end over a duration of game time (scaled, so
/// it halts while the game is paused), after an optional delay. It advances only while its
/// object is active, after the frame's other updates, so a component that retargets it in its
/// own update sees the move in the same frame. A glide kept after completion
/// (<see cref="AutoKill"/> false) can be retargeted and restarted for ever; nothing is allocated
/// once it exists.
/// </summary>
[ExecutionOrder(1000)]
public sealed class Glide : Behaviour
{
    /// <summary>Position at progress 0, world units.</summary>
    public Vector3 StartValue;

    /// <summary>Position at progress 1, world units.</summary>
    public Vector3 EndValue;

    /// <summary>Seconds of game time from start to end; 0 jumps to the end at the first update.</summary>
    public float Duration = 1f;

    /// <summary>Seconds of game time waited before the glide moves.</summary>
    public float Delay;

    public GlideEase Ease = GlideEase.OutQuad;

    /// <summary>Rounds each position to whole units.</summary>
    public bool Snapping;

    /// <summary>Removes the glide when it completes; a kept glide can be restarted.</summary>
    public bool AutoKill = true;

    /// <summary>Seconds moved so far, not counting the delay.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds of the delay still to wait.</summary>
    public float DelayLeft { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Progress from 0 to 1, before the ease.</summary>
    public float Progress => Duration > 0f ? MathUtil.Clamp01(Elapsed / Duration) : (IsComplete ? 1f : 0f);

    /// <summary>Adds a glide to <paramref name="target"/> that moves it to <paramref name="end"/> in <paramref name="seconds"/>, starting from where it is now.</summary>
    public static Glide MoveTo(GameObject target, Vector3 end, float seconds, bool snapping = false, bool autoKill = true)
    {
        var glide = target.AddComponent<Glide>();
        glide.StartValue = target.Transform.Position;
        glide.EndValue = end;
        glide.Duration = Valid(seconds);
        glide.Snapping = snapping;
        glide.AutoKill = autoKill;
        glide.Play();
        return glide;
    }

    /// <summary>Plays from where it stands (from its start when it never ran or has completed).</summary>
    public void Play()
    {
        if (IsComplete)
        {
            Rewind();
        }
        else if (!IsPlaying && Elapsed == 0f)
        {
            DelayLeft = Valid(Delay);
        }

        IsPlaying = true;
    }

    /// <summary>Holds the glide where it is.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>
    /// Sets a new end; with <paramref name="snapStartValue"/> the object's current position becomes
    /// the new start. The progress is kept: call <see cref="Restart"/> to glide the whole way anew.
    /// </summary>
    public void ChangeEndValue(Vector3 end, bool snapStartValue)
    {
        EndValue = end;
        if (snapStartValue)
        {
            StartValue = Transform.Position;
        }
    }

    /// <summary>Back to the start position and plays from the beginning, waiting the delay again when asked.</summary>
    public void Restart(bool includeDelay = true)
    {
        Rewind();
        DelayLeft = includeDelay ? Valid(Delay) : 0f;
        IsPlaying = true;
    }

    /// <summary>The eased position at a progress t (clamped to 0..1).</summary>
    public Vector3 Evaluate(float t)
    {
        var eased = Shape(MathUtil.Clamp01(t), Ease);
        var position = StartValue + ((EndValue - StartValue) * eased);
        return Snapping ? new Vector3(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z)) : position;
    }

    /// <summary>The eased fraction of the way at progress t in 0..1.</summary>
    public static float Shape(float t, GlideEase ease) => ease switch
    {
        GlideEase.OutQuad => t * (2f - t),
        _ => t,
    };

    protected internal override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the glide on by <paramref name="seconds"/> of game time.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsComplete || !(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        if (DelayLeft > 0f)
        {
            var waited = MathF.Min(DelayLeft, seconds);
            DelayLeft -= waited;
            seconds -= waited;
            if (seconds <= 0f)
            {
                return;
            }
        }

        // Frame times summed in floats fall a hair short of a whole duration: that counts as done.
        Elapsed = MathF.Min(Elapsed + seconds, Duration);
        var done = Duration - Elapsed <= Duration * 1e-5f;
        if (done)
        {
            Elapsed = Duration;
        }

        Transform.Position = Evaluate(done ? 1f : Elapsed / Duration);
        if (!done)
        {
            return;
        }

        IsComplete = true;
        IsPlaying = false;
        if (AutoKill)
        {
            GameObject.Destroy(this);
        }
    }

    private void Rewind()
    {
        Elapsed = 0f;
        IsComplete = false;
        Transform.Position = Evaluate(0f);
    }

    private static float Valid(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
