/*
 * Compiles the sprite program and remembers the uniform values last sent, so a caller can ask
 * whether a material differs before breaking a batch. The check and the upload flatten a material
 * through the same helper, which keeps the compared and the sent layout identical. The ramp and
 * hit blends are not part of that comparison, because they arrive with the vertices. Construction
 * needs an open graphics context.
 */
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine;

/// <summary>
/// The world sprites' shader. The per-renderer blends that change most (the day → night ramp and the
/// hit flash) travel in the vertex normal, so sprites with different blends still share one batch:
/// the batch normalises normals, so (ramp, hit, 1) is sent and the shader divides by z to get them
/// back. The overlay blend and the colours are uniforms, set only when they change.
/// </summary>
internal sealed class SpriteShader
{
    /// <summary>
    /// Dividing by z undoes the scaling: (0.5, 1, 1) has length 1.5 and arrives as (0.33, 0.67,
    /// 0.67), which gives (0.5, 1) again. The lower limit on z prevents a division by zero.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragBlend;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragBlend = vertexNormal.xy / max(vertexNormal.z, 1e-4);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The order of the mixes matters: the hit colour comes last, so a full hit with an opaque
    /// colour hides both night and overlay. Brightness picks the point between the two night
    /// colours, and the texel's alpha passes through unchanged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragBlend;
        uniform sampler2D texture0;
        uniform vec4 nightShadow;
        uniform vec4 nightLight;
        uniform vec4 hitColor;
        uniform vec4 overlayColor;
        uniform float overlayBlend;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            vec3 night = mix(nightShadow.rgb, nightLight.rgb, luminance);
            vec3 rgb = mix(texel.rgb, night, clamp(fragBlend.x, 0.0, 1.0));
            rgb = mix(rgb, overlayColor.rgb, clamp(overlayBlend, 0.0, 1.0) * overlayColor.a);
            rgb = mix(rgb, hitColor.rgb, clamp(fragBlend.y, 0.0, 1.0) * hitColor.a);
            finalColor = vec4(rgb, texel.a);
        }
        """;

    private readonly int _nightShadow, _nightLight, _hitColor, _overlayColor, _overlayBlend;
    /// <summary>
    /// Four colours of four floats at offsets 0, 4, 8 and 12, then the overlay blend at 16, making
    /// 17.
    /// </summary>
    private readonly float[] _uploaded = new float[17];
    /// <summary>
    /// The array starts as zeros, which a material's values could equal, so this flag forces the
    /// first upload.
    /// </summary>
    private bool _hasUploaded;

    public SpriteShader()
    {
        Handle = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _nightShadow = Raylib.GetShaderLocation(Handle, "nightShadow");
        _nightLight = Raylib.GetShaderLocation(Handle, "nightLight");
        _hitColor = Raylib.GetShaderLocation(Handle, "hitColor");
        _overlayColor = Raylib.GetShaderLocation(Handle, "overlayColor");
        _overlayBlend = Raylib.GetShaderLocation(Handle, "overlayBlend");
    }

    public RlShader Handle { get; }

    /// <summary>True when the material's uniforms differ from the ones last sent (the caller flushes first).</summary>
    public bool NeedsUpload(Material material)
    {
        if (!_hasUploaded)
            return true;
        Span<float> values = stackalloc float[17];
        Collect(material, values);
        return !values.SequenceEqual(_uploaded);
    }

    /// <summary>
    /// Quads still queued are drawn with the uniforms in force when the batch is flushed, so
    /// flushing after this call would give them the new material's colours.
    /// </summary>
    public void Upload(Material material)
    {
        Collect(material, _uploaded);
        _hasUploaded = true;
        SetVector(_nightShadow, 0);
        SetVector(_nightLight, 4);
        SetVector(_hitColor, 8);
        SetVector(_overlayColor, 12);
        Raylib.SetShaderValue(Handle, _overlayBlend, _uploaded[16], ShaderUniformDataType.Float);
    }

    public void Unload() => Raylib.UnloadShader(Handle);

    private void SetVector(int location, int offset)
    {
        var value = new System.Numerics.Vector4(_uploaded[offset], _uploaded[offset + 1], _uploaded[offset + 2], _uploaded[offset + 3]);
        Raylib.SetShaderValue(Handle, location, value, ShaderUniformDataType.Vec4);
    }

    private static void Collect(Material material, Span<float> values)
    {
        // These offsets must match the ones Upload sends from.
        Put(values, 0, material.GetColor(Shader.NightShadowColor, SpriteMaterial.DefaultNightShadow));
        Put(values, 4, material.GetColor(Shader.NightLightColor, SpriteMaterial.DefaultNightLight));
        Put(values, 8, material.GetColor(Shader.HitColor, Color.White));
        Put(values, 12, material.GetColor(Shader.OverlayColor, SpriteMaterial.DefaultOverlay));
        values[16] = material.GetFloat(Shader.OverlayBlend);
    }

    private static void Put(Span<float> values, int offset, Color color)
    {
        values[offset] = color.R;
        values[offset + 1] = color.G;
        values[offset + 2] = color.B;
        values[offset + 3] = color.A;
    }
}
