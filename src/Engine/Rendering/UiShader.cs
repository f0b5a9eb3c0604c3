using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine;

/// <summary>
/// The UI's shader: texture × vertex colour, blended towards its grey by the material's
/// "_Grayscale" (0 colour, 1 grey), a uniform set only when it changes. A text with a face texture
/// ("_FaceTex", a region of the same atlas) also multiplies by that texture, sampled at the face
/// coordinate that the vertex normal carries as (u, v, −1) (plain quads send (0, 0, 1)); it is
/// decoded per vertex, before interpolation, because the batch normalises normals.
/// </summary>
internal sealed class UiShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragFaceCoord;
        out float fragFace;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFace = vertexNormal.z < 0.0 ? 1.0 : 0.0;
            fragFaceCoord = vertexNormal.xy / max(abs(vertexNormal.z), 1e-4);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragFaceCoord;
        in float fragFace;
        uniform sampler2D texture0;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            if (fragFace > 0.5)
                texel *= texture(texture0, fragFaceCoord);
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
