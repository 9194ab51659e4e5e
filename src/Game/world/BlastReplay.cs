using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.World;

/// <summary>
/// Puts a car's hidden explosion back as its template would spawn it, so that the car's next
/// wreck shows the same object again instead of a new copy: every part back at its place, the
/// emitters empty and emitting as the template's, the lights as bright. The effects restart
/// themselves when the explosion is shown (their enable hooks).
/// </summary>
public static class BlastReplay
{
    /// <summary>True when the copy has the template's parts: the same children and component kinds, all the way down.</summary>
    public static bool SameShape(Transform copy, Transform template)
    {
        var copyParts = copy.GameObject.Components;
        var templateParts = template.GameObject.Components;
        if (copy.ChildCount != template.ChildCount || copyParts.Count != templateParts.Count)
        {
            return false;
        }

        for (var i = 0; i < copyParts.Count; i++)
        {
            if (copyParts[i].GetType() != templateParts[i].GetType())
            {
                return false;
            }
        }

        for (var i = 0; i < copy.ChildCount; i++)
        {
            if (!SameShape(copy.GetChild(i), template.GetChild(i)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Restores the parts below the root and the effects' state from the template; the root's pose is the caller's. Needs <see cref="SameShape"/>.</summary>
    public static void Rewind(Transform copy, Transform template)
    {
        RewindEffects(copy.GameObject, template.GameObject);
        for (var i = 0; i < copy.ChildCount; i++)
        {
            var part = copy.GetChild(i);
            var original = template.GetChild(i);
            part.LocalPosition = original.LocalPosition;
            part.LocalRotation = original.LocalRotation;
            part.LocalScale = original.LocalScale;
            part.GameObject.SetActive(original.GameObject.ActiveSelf);
            Rewind(part, original);
        }
    }

    private static void RewindEffects(GameObject copy, GameObject template)
    {
        var copyParts = copy.Components;
        var templateParts = template.Components;
        for (var i = 0; i < copyParts.Count; i++)
        {
            switch (copyParts[i])
            {
                case ParticleEmitter emitter when templateParts[i] is ParticleEmitter original:
                    emitter.Clear();
                    emitter.Emitting = original.Emitting;
                    emitter.Rate = original.Rate;
                    break;
                case Light light when templateParts[i] is Light original:
                    light.Intensity = original.Intensity;
                    break;
                case TrailRenderer trail:
                    trail.Clear();
                    break;
            }
        }
    }
}
