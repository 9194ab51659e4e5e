/*
 * Holds the fixed table of car designs, which CarBodyMesh and CarPartMeshes turn into shapes. A
 * property left out of a design keeps the default from CarDesign. The police cars are layered:
 * Sedan is the base, Suv and Interceptor are copies of it with changes, and the Police entries
 * copy one of those three again. Static initializers run from top to bottom, so the colours must
 * stay above the designs that use them, the player's cars above PlayerCars, and Sedan above its
 * copies; a list or copy placed earlier would read null. ParkedCars also starts from Winchester
 * and Peralta, so editing those changes the parked cars too.
 */
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Cars;

/// <summary>The cars of the game: the four the player drives and the police fleet.</summary>
public static class CarDesigns
{
    /// <summary>
    /// Main paint of Sedan, and so of each police car that does not override Paint. It is also the
    /// accent of the white cars and the roof of several others.
    /// </summary>
    private static readonly Color PoliceBlack = new(0.08f, 0.08f, 0.1f);
    /// <summary>
    /// Sedan's accent and roof. The entries ending in _2 make this the paint and black the accent;
    /// both have to change together, because door panels and stripes are drawn in Accent over Paint
    /// and would vanish if the two were equal.
    /// </summary>
    private static readonly Color PoliceWhite = new(0.94f, 0.94f, 0.96f);

    /// <summary>The free car: a red hot hatch with white stripes and a wing.</summary>
    public static readonly CarDesign Peralta = new()
    {
        Name = "Peralta",
        Length = 4.2f,
        Width = 1.95f,
        RideHeight = 0.26f,
        BodyHeight = 0.58f,
        CabinHeight = 0.52f,
        CabinLength = 0.46f,
        CabinBackShift = 0.1f,
        CabinTaper = 0.34f,
        NoseDrop = 0.22f,
        Paint = new Color(0.86f, 0.1f, 0.08f),
        Accent = new Color(0.97f, 0.97f, 0.95f),
        Extras = CarExtras.RacingStripes | CarExtras.Spoiler,
    };

    /// <summary>A tall yellow pickup with a push bar and a roof rack.</summary>
    public static readonly CarDesign Teller = new()
    {
        Name = "Teller",
        Length = 4.8f,
        Width = 2.1f,
        RideHeight = 0.5f,
        BodyHeight = 0.72f,
        CabinHeight = 0.68f,
        CabinLength = 0.3f,
        CabinBackShift = -0.02f,
        CabinTaper = 0.1f,
        NoseDrop = 0.1f,
        WheelRadius = 0.5f,
        WheelWidth = 0.42f,
        AxleSpread = 0.7f,
        Paint = new Color(1f, 0.74f, 0.05f),
        Accent = new Color(0.15f, 0.15f, 0.17f),
        Roof = new Color(0.15f, 0.15f, 0.17f),
        Extras = CarExtras.LoadBed | CarExtras.BullBar | CarExtras.RoofRack,
    };

    /// <summary>A long, low blue muscle car with a hood scoop and white stripes.</summary>
    public static readonly CarDesign Underwood = new()
    {
        Name = "Underwood",
        Length = 4.8f,
        Width = 2.1f,
        RideHeight = 0.24f,
        BodyHeight = 0.6f,
        CabinHeight = 0.46f,
        CabinLength = 0.36f,
        CabinBackShift = 0.15f,
        CabinTaper = 0.3f,
        NoseDrop = 0.12f,
        WheelRadius = 0.4f,
        WheelWidth = 0.4f,
        Paint = new Color(0.1f, 0.3f, 0.85f),
        Accent = new Color(0.96f, 0.96f, 0.98f),
        Rim = new Color(0.95f, 0.8f, 0.3f),
        Extras = CarExtras.RacingStripes | CarExtras.HoodScoop,
    };

    /// <summary>A boxy mint station wagon with a cream roof, side stripe and roof rack.</summary>
    public static readonly CarDesign Winchester = new()
    {
        Name = "Winchester",
        Length = 4.6f,
        Width = 2f,
        RideHeight = 0.34f,
        BodyHeight = 0.62f,
        CabinHeight = 0.7f,
        CabinLength = 0.62f,
        CabinBackShift = 0.1f,
        CabinTaper = 0.06f,
        NoseDrop = 0.08f,
        WheelRadius = 0.4f,
        Paint = new Color(0.3f, 0.8f, 0.66f),
        Accent = new Color(0.98f, 0.92f, 0.78f),
        Roof = new Color(0.98f, 0.92f, 0.78f),
        Rim = new Color(0.98f, 0.92f, 0.78f),
        Extras = CarExtras.SideStripe | CarExtras.RoofRack,
    };

    /// <summary>The player's four cars, in the garage's order.</summary>
    public static IReadOnlyList<CarDesign> PlayerCars { get; } = [Peralta, Teller, Underwood, Winchester];

    /// <summary>
    /// Leaves out the heights, nose and wheels, so CarDesign's defaults apply: the shoulder is at
    /// 0.3 + 0.65 = 0.95. LightBar is set only here and reaches the whole fleet through the copies.
    /// The name is a placeholder for the copies: each Police entry sets its own, equal to its key,
    /// and the two must be kept in step by hand.
    /// </summary>
    private static readonly CarDesign Sedan = new()
    {
        Name = "PoliceSedan",
        Length = 4.6f,
        Width = 2f,
        CabinLength = 0.44f,
        CabinBackShift = 0.06f,
        CabinTaper = 0.24f,
        Paint = PoliceBlack,
        Accent = PoliceWhite,
        Roof = PoliceWhite,
        Extras = CarExtras.TwoToneDoors,
        LightBar = true,
    };

    /// <summary>
    /// Keeps Sedan's colours, light bar and CabinBackShift. Assigning Extras replaces the whole set
    /// of flags and does not add to it, which is why TwoToneDoors is repeated here, and why
    /// PoliceCar3_3, which lists its own flags, has no door panels.
    /// </summary>
    private static readonly CarDesign Suv = Sedan with
    {
        Name = "PoliceSuv",
        Length = 4.7f,
        Width = 2.1f,
        RideHeight = 0.45f,
        BodyHeight = 0.7f,
        CabinHeight = 0.7f,
        CabinLength = 0.58f,
        CabinTaper = 0.08f,
        NoseDrop = 0.1f,
        WheelRadius = 0.46f,
        WheelWidth = 0.38f,
        Extras = CarExtras.TwoToneDoors | CarExtras.BullBar,
    };

    /// <summary>
    /// Copies Sedan and not Suv, so the wheels stay at the default radius of 0.38. The short cabin
    /// set far back gives a long hood: its front is at -0.564 + 0.893 = 0.329, leaving about 2.02
    /// to the nose at 2.35, against about 1.56 on Sedan.
    /// </summary>
    private static readonly CarDesign Interceptor = Sedan with
    {
        Name = "PoliceInterceptor",
        Length = 4.7f,
        Width = 2.05f,
        RideHeight = 0.25f,
        BodyHeight = 0.58f,
        CabinHeight = 0.48f,
        CabinLength = 0.38f,
        CabinBackShift = 0.12f,
        CabinTaper = 0.32f,
        NoseDrop = 0.18f,
        Extras = CarExtras.TwoToneDoors | CarExtras.Spoiler | CarExtras.BullBar,
    };

    /// <summary>The police fleet by vehicle name: three body styles in three liveries, and the classic car.</summary>
    public static IReadOnlyDictionary<string, CarDesign> Police { get; } = new Dictionary<string, CarDesign>
    {
        ["PoliceCar"] = Sedan with { Name = "PoliceCar" },
        ["PoliceCar2_1"] = Sedan with { Name = "PoliceCar2_1" },
        ["PoliceCar2_2"] = Sedan with { Name = "PoliceCar2_2", Paint = PoliceWhite, Accent = PoliceBlack, Roof = PoliceWhite },
        ["PoliceCar2_3"] = Sedan with { Name = "PoliceCar2_3", Roof = PoliceBlack, Extras = CarExtras.SideStripe | CarExtras.RacingStripes },
        ["PoliceCar3_1"] = Suv with { Name = "PoliceCar3_1" },
        ["PoliceCar3_2"] = Suv with { Name = "PoliceCar3_2", Paint = PoliceWhite, Accent = PoliceBlack, Roof = PoliceBlack },
        ["PoliceCar3_3"] = Suv with { Name = "PoliceCar3_3", Roof = PoliceBlack, Extras = CarExtras.SideStripe | CarExtras.BullBar | CarExtras.RoofRack },
        ["PoliceCar4_1"] = Interceptor with { Name = "PoliceCar4_1" },
        ["PoliceCar4_2"] = Interceptor with { Name = "PoliceCar4_2", Paint = PoliceWhite, Accent = PoliceBlack, Roof = PoliceBlack, Extras = CarExtras.RacingStripes | CarExtras.Spoiler | CarExtras.BullBar },
        ["PoliceCar4_3"] = Interceptor with { Name = "PoliceCar4_3", Roof = PoliceBlack, Extras = CarExtras.SideStripe | CarExtras.Spoiler | CarExtras.HoodScoop },
    };
}
