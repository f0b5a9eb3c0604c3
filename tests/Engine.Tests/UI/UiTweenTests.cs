/*
 * Tests the tween shortcuts for UI components and materials. Each test starts tweens on an image
 * from the fixture and advances the host directly in steps of 0.05 s, with no mouse input, then
 * reads the animated values or the tween's state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiTweenTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Ui_and_material_shortcuts_reach_their_end_values_linearly()
    {
        var image = _ui.AddImage("Image", Vector2.Zero, new Vector2(100, 100));
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var material = SpriteMaterial.Create("Biome");
        // Linear easing makes the halfway values exact: after 10 × 0.05 = 0.5 s of 1 s, fill from
        // 1 to 0.5 is at 0.75 and colour alpha from 1 to 0.2 is at 0.6.
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(0.5f, 1f).SetEase(Ease.Linear);
        image.TweenAlpha(0.2f, 1f).SetEase(Ease.Linear);
        image.RectTransform.TweenAnchoredPositionY(100f, 1f).SetEase(Ease.Linear);
        material.TweenFloat(Shader.ColorRampBlend, 1f, 1f).SetEase(Ease.Linear);

        _ui.Host.Step(10, 0.05f);

        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.75f, image.FillAmount, 3);
        Assert.Equal(0.6f, image.Color.A, 3);
        Assert.Equal(1f, image.Color.R);
        Assert.Equal(new Vector2(0f, 50f), image.RectTransform.AnchoredPosition, new Vector2Tolerance());
        Assert.Equal(0.5f, material.GetFloat(Shader.ColorRampBlend), 3);

        _ui.Host.Step(10, 0.05f);

        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(1f, material.GetFloat(Shader.ColorRampBlend), 3);
    }

    [Fact]
    public void A_shortcut_dies_with_its_component()
    {
        var image = _ui.AddImage("Image", Vector2.Zero, new Vector2(100, 100));
        var tween = image.TweenFillAmount(0f, 1f);

        SceneObject.Destroy(image.SceneObject);
        _ui.Host.Step(2, 0.05f);

        Assert.False(tween.IsActive());
    }

    private sealed class Vector2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that are equal within the tolerance must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
