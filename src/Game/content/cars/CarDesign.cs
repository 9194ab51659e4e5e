using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>
/// The proportions and paint of one car, in world units with the origin on the ground under
/// the car's centre and the nose toward +z. <see cref="CarBodyMesh"/> turns it into meshes.
/// </summary>
public sealed record CarDesign
{
    public required string Name { get; init; }

    /// <summary>Overall length (z), width (x) in world units.</summary>
    public float Length { get; init; } = 4.4f;

    public float Width { get; init; } = 2.0f;

    /// <summary>Height of the lower body's underside above the ground.</summary>
    public float RideHeight { get; init; } = 0.3f;

    /// <summary>Height of the lower body (sills to shoulder line).</summary>
    public float BodyHeight { get; init; } = 0.65f;

    /// <summary>Cabin height above the shoulder line.</summary>
    public float CabinHeight { get; init; } = 0.55f;

    /// <summary>Cabin length as a fraction of the car's length, and its centre's offset toward the back (fraction of length).</summary>
    public float CabinLength { get; init; } = 0.45f;

    public float CabinBackShift { get; init; } = 0.08f;

    /// <summary>How much narrower (fraction) the cabin's top is than its base: 0 for a box, 0.4 for a sleek coupe.</summary>
    public float CabinTaper { get; init; } = 0.25f;

    /// <summary>How far the hood slopes down toward the nose (world units).</summary>
    public float NoseDrop { get; init; } = 0.2f;

    public float WheelRadius { get; init; } = 0.38f;

    public float WheelWidth { get; init; } = 0.32f;

    /// <summary>Distance of the axles from the centre, as a fraction of half the length.</summary>
    public float AxleSpread { get; init; } = 0.66f;

    public Color Paint { get; init; } = Color.Red;

    /// <summary>Second colour: stripes, doors, roof.</summary>
    public Color Accent { get; init; } = Color.White;

    /// <summary>Roof colour; the paint when not set.</summary>
    public Color? Roof { get; init; }

    public Color Trim { get; init; } = new(0.12f, 0.12f, 0.14f);

    public Color Glass { get; init; } = new(0.18f, 0.26f, 0.36f);

    public Color Rim { get; init; } = new(0.75f, 0.75f, 0.78f);

    public CarExtras Extras { get; init; }

    /// <summary>A red and blue bar on the roof that flashes while the car chases.</summary>
    public bool LightBar { get; init; }

    public float HalfLength => Length * 0.5f;

    public float ShoulderY => RideHeight + BodyHeight;

    public float RoofY => ShoulderY + CabinHeight;

    /// <summary>The z of the front and back axles.</summary>
    public float FrontAxleZ => HalfLength * AxleSpread;

    public float BackAxleZ => -HalfLength * AxleSpread;

    /// <summary>The cabin's z centre.</summary>
    public float CabinCenterZ => -Length * CabinBackShift;
}
