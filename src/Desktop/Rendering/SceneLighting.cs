using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>The lights and fog of a scene as the lit shader takes them, for one camera's view.</summary>
internal static class SceneLighting
{
    /// <summary>Gives the shader the sun (the brightest directional light), the brightest point lights the view may show, the ambient light and the fog.</summary>
    public static void Apply(LitShader shader, RenderWorld world, RenderSettings settings, in CameraView view)
    {
        Light? sun = null;
        Span<Vector4> points = stackalloc Vector4[LitShader.MaxPointLights];
        Span<Vector3> pointColors = stackalloc Vector3[LitShader.MaxPointLights];
        Span<float> strengths = stackalloc float[LitShader.MaxPointLights];
        var pointCount = 0;
        var lights = world.Lights.Items;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional)
            {
                if (sun is null || light.Intensity > sun.Intensity)
                {
                    sun = light;
                }
            }
            else if (light.Intensity > 0f && light.Range > 0f && view.MayShow(light.Transform.Position, light.Range))
            {
                // The brightest few in view light the frame: a blast's flash wins over the fires of the street.
                int slot;
                if (pointCount < LitShader.MaxPointLights)
                {
                    slot = pointCount++;
                }
                else
                {
                    slot = Weakest(strengths);
                    if (strengths[slot] >= light.Intensity)
                    {
                        continue;
                    }
                }

                strengths[slot] = light.Intensity;
                points[slot] = new Vector4(RaylibConvert.Mirrored(light.Transform.Position), light.Range);
                pointColors[slot] = RaylibConvert.Rgb(light.Color) * light.Intensity;
            }
        }

        shader.SetPointLights(points, pointColors, pointCount);

        // Without a sun the scene still reads: a soft light from above and behind the view.
        var direction = sun is not null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var color = sun is not null ? RaylibConvert.Rgb(sun.Color) * MathF.Max(0f, sun.Intensity) : new Vector3(0.7f);
        var fog = settings.Fog ? new Vector3(settings.FogStart, settings.FogEnd, 1f) : Vector3.Zero;
        shader.SetScene(
            RaylibConvert.Mirrored(Vector3.Normalize(direction)),
            color,
            RaylibConvert.Rgb(settings.AmbientColor),
            RaylibConvert.Mirrored(view.Position),
            fog,
            RaylibConvert.Rgb(settings.FogColor));
    }

    /// <summary>The slot of the weakest light kept so far.</summary>
    private static int Weakest(ReadOnlySpan<float> strengths)
    {
        var weakest = 0;
        for (var i = 1; i < strengths.Length; i++)
        {
            if (strengths[i] < strengths[weakest])
            {
                weakest = i;
            }
        }

        return weakest;
    }
}
