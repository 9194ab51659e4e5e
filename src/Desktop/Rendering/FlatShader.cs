using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// A shader for shapes without a picture (panels, rings, skid marks): it passes the colour on.
/// raylib's default one samples its 1x1 white texture for every pixel and multiplies by it, which a
/// software renderer pays for in full; one times a colour is that colour, so the pixels are the
/// same. raylib's own vertex stage (given as none) places the shapes exactly as before.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader _shader;
    private bool _tried;

    /// <summary>Whether the shader is in use (raylib's default is otherwise).</summary>
    public bool On { get; private set; }

    /// <summary>Switches between this shader and raylib's default; a switch sends what is batched. Does nothing without a GL that builds it.</summary>
    public void Use(bool on)
    {
        if (on == On || (on && !Ready()))
        {
            return;
        }

        On = on;
        if (on)
        {
            Raylib.BeginShaderMode(_shader);
        }
        else
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }

    private unsafe bool Ready()
    {
        if (!_tried)
        {
            _tried = true;
            var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
            fixed (byte* fragment = source)
            {
                _shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
            }

            // A shader that fails to build comes back as raylib's default: then shapes keep to the default.
            if (_shader.Id == Rlgl.GetShaderIdDefault())
            {
                _shader = default;
            }
        }

        return _shader.Id != 0;
    }
}
