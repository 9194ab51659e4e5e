/*
 * Compiles one vertex and fragment pair, looks up each uniform's location once, and afterwards
 * sends a value only when it differs from the one last sent. SetScene and SetSurface compare
 * against remembered values, so these uniforms must be written only through them, or a later call
 * may skip a needed update. LitShader keeps two of these programs and gives both the same scene
 * and surface, but writes the point light uniforms itself through the locations exposed here.
 */
using System.Numerics;
using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader and the places of its settings.</summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        Unlit = Raylib.GetShaderLocation(Shader, "unlit");
        LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        // The variant compiled without the light loop does not declare the three point uniforms,
        // so raylib returns -1 for them there.
        PointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
        PointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        PointCount = Raylib.GetShaderLocation(Shader, "pointCount");
    }

    public Shader Shader { get; }

    public int Emission { get; }

    public int Unlit { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int ViewPosition { get; }

    public int FogParams { get; }

    public int FogColor { get; }

    public int PointPositions { get; }

    public int PointColors { get; }

    public int PointCount { get; }

    // The values the program was last given: most draws share their surface with the one before
    // and most frames the sun and fog, and every setting sent costs a switch of program.
    private Vector3? _lightDirection;
    private Vector3? _lightColor;
    private Vector3? _ambient;
    private Vector3? _viewPosition;
    private Vector3? _fogParams;
    private Vector3? _fogColor;
    private Vector3? _emission;
    private float _unlit;
    /// <summary>
    /// False until the first send: _unlit starts at 0, which equals the value for a lit surface, so
    /// comparison alone would skip it.
    /// </summary>
    private bool _surfaceSet;

    /// <summary>Whether the driver compiled it (else raylib's default shader stands in).</summary>
    public bool IsReady => Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogParams, Vector3 fogColor)
    {
        Set(LightDirection, ref _lightDirection, lightDirection);
        Set(LightColor, ref _lightColor, lightColor);
        Set(Ambient, ref _ambient, ambient);
        Set(ViewPosition, ref _viewPosition, viewPosition);
        Set(FogParams, ref _fogParams, fogParams);
        Set(FogColor, ref _fogColor, fogColor);
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Set(Emission, ref _emission, emission);
        // The fragment shader mixes by this weight: 0 gives the lit colour, 1 the base colour;
        // emission is added either way.
        var value = unlit ? 1f : 0f;
        if (!_surfaceSet || value != _unlit)
        {
            Raylib.SetShaderValue(Shader, Unlit, value, ShaderUniformDataType.Float);
            _unlit = value;
            _surfaceSet = true;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, ref Vector3? last, Vector3 value)
    {
        // A null last value differs from any vector, so the first call sends even a zero vector.
        if (last != value)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
            last = value;
        }
    }
}
