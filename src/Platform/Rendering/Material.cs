namespace StreetBlaze.Platform.Rendering;

/// <summary>How a surface looks: a base colour, an emitted colour (glows, unaffected by light) and an optional picture.</summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>An optional picture multiplied with the colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Drawn without lighting (lamps, light bars, sky).</summary>
    public bool Unlit { get; set; }

    public Material Copy() => new(Color, Name) { Emission = Emission, Texture = Texture, Unlit = Unlit };
}
