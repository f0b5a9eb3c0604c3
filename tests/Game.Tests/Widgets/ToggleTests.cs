/*
 * Checks that image and sprite toggles draw their state, raise changes and hide what they draw on
 * when a state has no sprite. ImageToggleWith wires image, button and toggle on an inactive object
 * and then activates it, which draws the first state. Every change raised goes into _changes,
 * which lets a test assert silence as well as order.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework.Support;
using Game.UI;

namespace Game.Tests.Widgets;

public sealed class ToggleTests : IDisposable
{
    private static readonly Texture Pixel = new("pixel", 1, 1);
    /// <summary>
    /// Both sprites share one texture; the tests tell them apart by reference with Assert.Same.
    /// </summary>
    private static readonly Sprite On = new("on", Pixel, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Off = new("off", Pixel, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    private readonly HeadlessHost _host = new();
    private readonly List<bool> _changes = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Creation_draws_the_authored_state_silently_and_only_a_new_value_redraws_and_raises()
    {
        var (toggle, image, _) = ImageToggleWith(On, Off);
        Assert.Same(On, image.Sprite);
        Assert.Empty(_changes);

        // The toggle starts on, so this sets the value it already has and must raise nothing.
        toggle.IsOn = true;
        Assert.Empty(_changes);

        toggle.IsOn = false;
        Assert.Equal([false], _changes);
        Assert.Same(Off, image.Sprite);

        toggle.Toggle();
        Assert.Equal([false, true], _changes);
        Assert.Same(On, image.Sprite);
    }

    [Fact]
    public void A_missing_sprite_hides_the_image_while_that_state_shows_and_a_click_flips_it()
    {
        var (toggle, image, button) = ImageToggleWith(On, null);

        // The off state has no sprite, so the click flips the value and disables the image.
        button.OnClick.Invoke();
        Assert.False(toggle.IsOn);
        Assert.False(image.Enabled);

        button.OnClick.Invoke();
        Assert.True(toggle.IsOn);
        Assert.True(image.Enabled);
        Assert.Equal([false, true], _changes);

        // The toggle is on at this point, so removing its on sprite hides the image at once,
        // without a state change.
        toggle.Set(offSprite: Off, onSprite: null);
        Assert.False(image.Enabled);
        toggle.RaycastTarget = false;
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void A_sprite_toggle_draws_on_its_renderer_and_hides_it_without_a_sprite()
    {
        var sceneObject = new SceneObject("switch");
        sceneObject.SetActive(false);
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        var toggle = sceneObject.AddComponent<SpriteToggle>();
        toggle.SpriteRenderer = renderer;
        toggle.OffSprite = Off;
        sceneObject.SetActive(true);
        // OnSprite was left unset and the toggle starts on, so activation hides the renderer.
        Assert.False(renderer.Enabled);

        toggle.IsOn = false;
        Assert.True(renderer.Enabled);
        Assert.Same(Off, renderer.Sprite);
    }

    private (ImageToggle Toggle, Image Image, Button Button) ImageToggleWith(Sprite? on, Sprite? off)
    {
        var sceneObject = new SceneObject("toggle", new RectTransform());
        sceneObject.SetActive(false);
        var image = sceneObject.AddComponent<Image>();
        var button = sceneObject.AddComponent<Button>();
        var toggle = sceneObject.AddComponent<ImageToggle>();
        toggle.Image = image;
        toggle.Button = button;
        // Set takes the off sprite first, the reverse of this helper's parameters.
        toggle.Set(off, on);
        // Listening before activation is what lets a test see that creation raises nothing.
        toggle.OnStateChanged.AddListener(PlainHost.Create(), _changes.Add);
        sceneObject.SetActive(true);
        return (toggle, image, button);
    }
}
