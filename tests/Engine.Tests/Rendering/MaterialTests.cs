/*
 * Checks shader property ids, the sharing of materials between renderers, and the parsing and
 * conversion of colours. The material test depends on its order of reads: asking a renderer for
 * Material gives it an instance of its own, while SharedMaterial shows what it holds at that
 * moment.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Property_ids_are_stable_and_shared_by_name()
    {
        Assert.Equal(Shader.ColorRampBlend, Shader.PropertyToId("_ColorRampBlend"));
        Assert.NotEqual(Shader.HitEffectBlend, Shader.OverlayBlend);
        Assert.Equal("_StencilComp", Shader.NameOf(Shader.StencilComp));
    }

    [Fact]
    public void Each_renderer_gets_its_own_material_instance()
    {
        var shared = SpriteMaterial.Create("Biome");
        var a = new SceneObject("A").AddComponent<SpriteRenderer>();
        var b = new SceneObject("B").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        a.Material.SetFloat(Shader.ColorRampBlend, 1f);

        // This must come before b.Material is read below, because that read would replace the
        // shared material with b's own.
        Assert.Same(shared, b.SharedMaterial);
        // After its first read of Material, a holds its own instance, and both properties return
        // it.
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(1f, a.Material.GetFloat(Shader.ColorRampBlend));
        Assert.Equal(0f, b.Material.GetFloat(Shader.ColorRampBlend));
        Assert.Equal(0f, shared.GetFloat(Shader.ColorRampBlend));
    }

    /// <summary>
    /// Six digits leave alpha at 1, eight set it. The # is optional, and 80 is 128 of 255, or
    /// 0.50196.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 0.50196f)]
    public void Hex_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(new Vector4(r, g, b, a), (Vector4)color, new Vector4Tolerance());
    }

    /// <summary>
    /// Refused are too few digits, letters outside the hex range, and empty text.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Malformed_hex_colours_are_refused(string text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Colours_and_vectors_convert_both_ways()
    {
        Vector4 vector = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Color color = vector;

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), vector);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), color);
        // Channels outside 0 to 1 are clamped: 1.5 gives 255 and -1 gives 0. Half of 255 is 127.5
        // and rounds up to 128, and the alpha left out counts as full.
        Assert.Equal(new Raylib_cs.Color(255, 0, 128, 255), new Color(1.5f, -1f, 0.5f).ToRaylib());
    }

    private sealed class Vector4Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Nearly equal vectors must not differ in hash code, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector4 value) => 0;
    }
}
