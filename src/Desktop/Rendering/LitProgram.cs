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

    /// <summary>Whether the driver compiled it (else raylib's default shader stands in).</summary>
    public bool IsReady => Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogParams, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, LightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, LightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogParams, fogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, Emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
