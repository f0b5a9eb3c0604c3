using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine;

/// <summary>
/// The UI's shader: texture × vertex colour, blended towards its grey by the material's
/// "_Grayscale" (0 colour, 1 grey), a uniform set only when it changes.
/// </summary>
internal sealed class UiShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(texel.rgb, vec3(luminance), clamp(grayscale, 0.0, 1.0)), texel.a);
        }
        """;

    private readonly int _grayscale;
    private float _uploaded = float.NaN;

    public UiShader()
    {
        Handle = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _grayscale = Raylib.GetShaderLocation(Handle, "grayscale");
    }

    public RlShader Handle { get; }

    /// <summary>True when the grey amount differs from the one last sent (the caller flushes first).</summary>
    public bool NeedsUpload(float grayscale) => grayscale != _uploaded;

    public void Upload(float grayscale)
    {
        _uploaded = grayscale;
        Raylib.SetShaderValue(Handle, _grayscale, grayscale, ShaderUniformDataType.Float);
    }
}
