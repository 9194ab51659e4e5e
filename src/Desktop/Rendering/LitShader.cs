using System.Numerics;
using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D view: flat Lambert light from one directional light plus ambient and
/// the point lights that reach the draw, the material's emission, vertex colours times the material
/// colour, and linear distance fog. It is compiled twice, with and without the point lights' loop.
/// Positions and directions it receives are in the mirrored (right-handed) drawing space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        #if POINT_LIGHTS
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform int pointCount;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + lightColor * max(dot(n, -lightDirection), 0.0);
            #if POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i].xyz - fragPosition;
                float reach = clamp(1.0 - length(toLight) / pointPositions[i].w, 0.0, 1.0);
                light += pointColors[i] * reach * reach * max(dot(n, normalize(toLight)), 0.0);
            }
            #endif
            vec3 lit = mix(base.rgb * light, base.rgb, unlit) + emission;
            float distance = length(fragPosition - viewPosition);
            float visible = fogParams.z > 0.5
                ? clamp((fogParams.y - distance) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0)
                : 1.0;
            finalColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    private readonly Texture2D _plainTexture;

    // The loop over point lights costs the software renderer at every pixel even when no light is
    // given, so draws no light reaches use a variant compiled without it (the same pixels).
    private readonly LitProgram _withLights = new(VertexSource, Variant(pointLights: true));
    private readonly LitProgram _withoutLights = new(VertexSource, Variant(pointLights: false));
    private readonly Vector4[] _lights = new Vector4[MaxPointLights];
    private readonly Vector3[] _lightColors = new Vector3[MaxPointLights];
    private int _lightCount;
    private int _givenLights = -1;

    public unsafe LitShader()
    {
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _withLights.Shader;
        _plainTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The material every mesh draws with; its diffuse colour is set per draw, its shader by the lights that reach the draw.</summary>
    public Material Material;

    /// <summary>Whether the driver compiled the shader (else raylib's default shader stands in).</summary>
    public bool IsReady => _withLights.IsReady && _withoutLights.IsReady;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogParams, Vector3 fogColor)
    {
        _withLights.SetScene(lightDirection, lightColor, ambient, viewPosition, fogParams, fogColor);
        _withoutLights.SetScene(lightDirection, lightColor, ambient, viewPosition, fogParams, fogColor);
    }

    /// <summary>The most point lights that light a frame.</summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The point lights of the frame in drawing space: position and range in each vector, then colour
    /// times intensity. Each draw then gets those of them that reach it (<see cref="LightsFor"/>).
    /// </summary>
    public void SetPointLights(Span<Vector4> positionsAndRanges, Span<Vector3> colors, int count)
    {
        _lightCount = Math.Min(count, MaxPointLights);
        for (var i = 0; i < _lightCount; i++)
        {
            _lights[i] = positionsAndRanges[i];
            _lightColors[i] = colors[i];
        }

        _givenLights = -1;
        LightsFor(Vector3.Zero, float.PositiveInfinity);
    }

    /// <summary>
    /// Gives the next draws only the frame's point lights that reach a sphere in drawing space. A light
    /// adds nothing beyond its range, so leaving out those that cannot reach changes no pixel, while
    /// under a software renderer every light costs every pixel of the draw.
    /// </summary>
    public void LightsFor(Vector3 centre, float radius)
    {
        var mask = LightsReaching(_lights.AsSpan(0, _lightCount), centre, radius);
        if (mask == _givenLights)
        {
            return;
        }

        _givenLights = mask;
        Material.Shader = mask == 0 ? _withoutLights.Shader : _withLights.Shader;
        if (mask == 0)
        {
            return;
        }

        Span<Vector4> positions = stackalloc Vector4[MaxPointLights];
        Span<Vector3> colors = stackalloc Vector3[MaxPointLights];
        var count = 0;
        for (var i = 0; i < _lightCount; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                positions[count] = _lights[i];
                colors[count++] = _lightColors[i];
            }
        }

        var shader = _withLights.Shader;
        Raylib.SetShaderValue(shader, _withLights.PointCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(shader, _withLights.PointPositions, positions, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(shader, _withLights.PointColors, colors, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>A bit for each light (position and range) whose range reaches into a sphere, with a little slack for positions the GPU interpolates.</summary>
    public static int LightsReaching(ReadOnlySpan<Vector4> lights, Vector3 centre, float radius)
    {
        var mask = 0;
        for (var i = 0; i < lights.Length; i++)
        {
            var reach = ((radius + lights[i].W) * 1.01f) + 0.01f;
            if (Vector3.DistanceSquared(centre, new Vector3(lights[i].X, lights[i].Y, lights[i].Z)) < reach * reach)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    /// <summary>The surface of the next draws: colour, optional picture (white without), emission, and whether light applies.</summary>
    public unsafe void SetSurface(Raylib_cs.Color color, Texture2D? texture, Vector3 emission, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _plainTexture;
        _withLights.SetSurface(emission, unlit);
        _withoutLights.SetSurface(emission, unlit);
    }

    public void Dispose()
    {
        _withLights.Dispose();
        _withoutLights.Dispose();
    }

    /// <summary>The fragment shader with or without its loop over point lights.</summary>
    private static string Variant(bool pointLights) =>
        FragmentSource.Replace("#version 330", pointLights ? "#version 330\n#define POINT_LIGHTS 1" : "#version 330\n#define POINT_LIGHTS 0", StringComparison.Ordinal);
}
