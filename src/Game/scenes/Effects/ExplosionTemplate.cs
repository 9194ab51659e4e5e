using System.Numerics;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Effects;

/// <summary>
/// A car's explosion: a glowing fireball, a burst of sparks, a flash of light, a column of
/// dark smoke and pieces of the car thrown up into the air.
/// </summary>
public static class ExplosionTemplate
{
    private static readonly Quaternion Upward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    private static readonly Color Charred = new(0.13f, 0.12f, 0.11f);

    // A short glowing burst that billows up and cools from yellow to red.
    private static readonly EmitterLook Fireball = new(
        180f, 0.65f, 4.5f, 75f, 1.2f, 2.6f, new Color(1f, 0.58f, 0.16f, 0.38f), new Color(0.85f, 0.16f, 0.02f, 0f), new Vector3(0f, 2.5f, 0f), 260, Glow: true);

    // Fast hot sparks that arc back down.
    private static readonly EmitterLook Sparks = new(
        400f, 0.9f, 11f, 65f, 0.2f, 0.5f, new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.45f, 0.1f, 0f), new Vector3(0f, -12f, 0f), Glow: true);

    // A column of dark smoke that rises, spreads and fades to grey.
    private static readonly EmitterLook Smoke = new(
        45f, 2.8f, 2.2f, 30f, 1.4f, 3.2f, new Color(0.2f, 0.19f, 0.18f, 0.8f), new Color(0.4f, 0.4f, 0.4f, 0f), new Vector3(0f, 1.4f, 0f));

    // Debris pieces: where they start (relative to the car's centre), their size and upward force.
    private static readonly (Vector3 Offset, Vector3 Size, int Force, bool Painted)[] Pieces =
    [
        (new Vector3(0.5f, 0.6f, 0.8f), new Vector3(0.9f, 0.08f, 0.7f), 520, true),
        (new Vector3(-0.6f, 0.5f, 0.3f), new Vector3(0.5f, 0.3f, 0.4f), 430, false),
        (new Vector3(0.4f, 0.5f, -0.9f), new Vector3(0.7f, 0.08f, 0.5f), 600, true),
        (new Vector3(-0.3f, 0.7f, -0.5f), new Vector3(0.3f, 0.3f, 0.3f), 380, false),
        (new Vector3(0.7f, 0.4f, -0.2f), new Vector3(0.15f, 0.5f, 0.5f), 470, false),
        (new Vector3(-0.7f, 0.6f, 1f), new Vector3(0.6f, 0.06f, 0.4f), 560, true),
        (new Vector3(0f, 0.8f, 0.1f), new Vector3(0.25f, 0.2f, 0.6f), 650, false),
    ];

    /// <summary>Builds the explosion template named <paramref name="name"/>; the painted debris takes the car's paint and accent in turn.</summary>
    public static GameObject Build(string name, Color paint, Color accent)
    {
        var blast = GameObject.CreateTemplate(name);
        var sequence = blast.AddComponent<ExplosionSequence>();
        sequence.Flash = AddFlash(blast);

        // Smoke first: effects draw in the order they were made, so the glowing fire and
        // sparks made after it shine through the smoke instead of hiding behind it.
        sequence.Smoke = Smoke.AddTo(blast, "Smoke", new Vector3(0f, 0.8f, 0f), Upward);
        sequence.Smoke.Emitting = false;
        sequence.Fireball = Fireball.AddTo(blast, "Fireball", new Vector3(0f, 0.5f, 0f), Upward);
        sequence.Sparks = Sparks.AddTo(blast, "Sparks", new Vector3(0f, 0.6f, 0f), Upward);
        Material[] painted = [new Material(paint, name + "Paint"), new Material(accent, name + "Accent")];
        var charred = new Material(Charred, "Charred");
        var next = 0;
        foreach (var piece in Pieces)
        {
            AddDebris(blast, piece.Offset, piece.Size, piece.Force, piece.Painted ? painted[next++ % painted.Length] : charred);
        }

        return blast;
    }

    private static Light AddFlash(GameObject blast)
    {
        var holder = blast.CreateChild("Flash");
        holder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var light = holder.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.62f, 0.25f);
        light.Intensity = 5f;
        light.Range = 16f;
        return light;
    }

    private static void AddDebris(GameObject blast, Vector3 offset, Vector3 size, int force, Material material)
    {
        var piece = blast.CreateChild("Debris");
        piece.Transform.LocalPosition = offset;
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.SharedMaterials.Add(material);
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.2f;
        piece.AddComponent<BlastScript>().speed = force;
        piece.AddComponent<DebrisTumble>();
    }
}
