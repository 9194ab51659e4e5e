using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.World;

/// <summary>
/// Sets up to five material colours of its object to fixed colours, every frame (so a colour
/// changed elsewhere snaps back). Flag k (0 to 4) enables material k, which takes colour k + 1.
/// Only this object's materials change.
/// </summary>
public sealed class ChangeMaterialsColor_Instant : Behaviour
{
    public bool ChangeElement0;

    public Color EndColor1 = Color.Green;

    public bool ChangeElement1;

    public Color EndColor2 = Color.Green;

    public bool ChangeElement2;

    public Color EndColor3 = Color.Green;

    public bool ChangeElement3;

    public Color EndColor4 = Color.Green;

    public bool ChangeElement4;

    public Color EndColor5 = Color.Green;

    /// <summary>The renderer on the same object, found at start.</summary>
    public MeshRenderer? tree;

    private bool _warned;

    protected override void Start() => tree = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        var needed = ChangeElement4 ? 5 : ChangeElement3 ? 4 : ChangeElement2 ? 3 : ChangeElement1 ? 2 : ChangeElement0 ? 1 : 0;
        if (needed == 0 || MaterialSlots.Own(tree, needed, this, ref _warned) is not { } materials)
        {
            return;
        }

        Set(materials, 0, ChangeElement0, EndColor1);
        Set(materials, 1, ChangeElement1, EndColor2);
        Set(materials, 2, ChangeElement2, EndColor3);
        Set(materials, 3, ChangeElement3, EndColor4);
        Set(materials, 4, ChangeElement4, EndColor5);
    }

    private static void Set(List<Material> materials, int index, bool enabled, Color color)
    {
        if (enabled)
        {
            materials[index].Color = color;
        }
    }
}
