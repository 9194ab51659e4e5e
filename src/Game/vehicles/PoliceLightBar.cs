using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// Flashes a police car's light bar while the car is on pursuit duty (its pursuit AI is on, also
/// when it stands at the crash scene afterwards): the red and the blue part glow in turn (their
/// materials' emission, and a light on the part if it has one); off otherwise.
/// </summary>
public sealed class PoliceLightBar : Behaviour, ICloneAware
{
    public const string DefaultRedPartName = "LightBarRed";
    public const string DefaultBluePartName = "LightBarBlue";

    /// <summary>The red part of the bar; when not set, the descendant named <see cref="RedPartName"/>.</summary>
    public GameObject? RedPart;

    /// <summary>The blue part of the bar; when not set, the descendant named <see cref="BluePartName"/>.</summary>
    public GameObject? BluePart;

    public string RedPartName = DefaultRedPartName;

    public string BluePartName = DefaultBluePartName;

    /// <summary>Seconds of game time each colour stays lit before the other takes over.</summary>
    public float FlashSeconds = 0.2f;

    /// <summary>Emission strength of the lit part, as a multiple of its own colour (0 and up).</summary>
    public float Glow = 1.6f;

    /// <summary>Intensity of a part's light while it is lit.</summary>
    public float LightIntensity = 2.5f;

    private readonly List<Material> _red = [];
    private readonly List<Material> _blue = [];
    private Light? _redLight;
    private Light? _blueLight;
    private VehicleAI? _ai;
    private int _shown = -1;
    private bool _partsFound;

    /// <summary>True while the car's pursuit AI is on.</summary>
    public bool Flashing => _ai is { Active: true };

    /// <summary>Which part is lit: 0 red, 1 blue, -1 none.</summary>
    public int LitPart => _shown;

    // A spawned car takes its own bar materials at once, while the scene is built, rather than
    // when it first joins a chase.
    void ICloneAware.OnCloned() => FindParts();

    protected override void Start()
    {
        _ai = GetComponent<VehicleAI>();
        if (!_partsFound)
        {
            FindParts();
        }

        Show(-1);
    }

    private void FindParts()
    {
        RedPart ??= FindDescendant(Transform, RedPartName);
        BluePart ??= FindDescendant(Transform, BluePartName);
        _redLight = Collect(RedPart, _red);
        _blueLight = Collect(BluePart, _blue);
        _partsFound = true;
    }

    protected override void Update()
    {
        var part = -1;
        if (Flashing && FlashSeconds > 0f)
        {
            part = (int)(Time.GameTime / FlashSeconds) % 2;
        }

        if (part != _shown)
        {
            Show(part);
        }
    }

    private void Show(int part)
    {
        _shown = part;
        SetGlow(_red, _redLight, part == 0);
        SetGlow(_blue, _blueLight, part == 1);
    }

    private void SetGlow(List<Material> materials, Light? light, bool lit)
    {
        for (var i = 0; i < materials.Count; i++)
        {
            materials[i].Emission = lit ? materials[i].Color * Glow : Color.Black;
        }

        if (light is not null)
        {
            light.Intensity = lit ? LightIntensity : 0f;
        }
    }

    private static Light? Collect(GameObject? part, List<Material> into)
    {
        into.Clear();
        if (part is null)
        {
            return null;
        }

        var renderer = part.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            into.AddRange(renderer.Materials);
        }

        return part.GetComponent<Light>();
    }

    private static GameObject? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            var below = FindDescendant(child, name);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }
}
