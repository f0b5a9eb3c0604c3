/*
 * Checks the battle's on-screen parts: health bar, countdown, floating texts, price button, level
 * bar and slider switch. Each test gets its own BattleWorld and raises the game's static events or
 * calls the part directly, then reads the texts, positions and states that result. Where time
 * matters, the host steps in frames of 1/60 s. Some parts are built by the tests on an inactive
 * object, filled in and only then switched on. Latest finds the newest floating text for the tests
 * that need it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;
using Game.UI;

namespace Game.Tests.Battle;

public sealed class BattleHudTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A half goes to the even neighbour: 99.5 becomes 100, but 98.5 becomes 98 and 12.5 becomes
    /// 12. The fill keeps the exact share.
    /// </summary>
    [Theory]
    [InlineData(99.5f, "100/100", 0.995f)]
    [InlineData(98.5f, "98/100", 0.985f)]
    [InlineData(12.5f, "12/100", 0.125f)]
    public void The_characters_bar_shows_whole_numbers_rounded_half_to_even(float health, string text, float fill)
    {
        var bar = _world.Player.View._healthBar!;

        bar.SetHealth(health, 100f, 0f);

        Assert.Equal(text, bar._text!.Text);
        Assert.Equal(fill, bar._fillImage!.FillAmount, 4);
    }

    [Fact]
    public void The_countdown_changes_with_whole_seconds_warns_once_and_punches_every_last_second()
    {
        var timer = SceneObject.FindFirstOfType<TimerCanvas>()!;
        // Short times keep each punch well inside its own second, so the text is at rest again
        // before the next one.
        timer._settings = new TimerCanvasSettingsSO { AnimatedSecondsLeft = 10, TimerPunchForce = new Vector3(0.3f), TimerPunchTime = 0.2f, DayWarningText = "Day!", ShowWarningTime = 0.2f, StayWarningTime = 0.5f, HideWarningTime = 0.2f, StartWarningScaleFactor = 1.5f };
        var texts = new List<(float Left, string Text)>();
        var punched = new HashSet<string>();
        float warnedAt = -1f;
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // Follows the countdown independently: 120 s of night plus 5.4 s of delay.
        float left = 125.4f;
        string last = timer._text.Text;
        probe.Each = () =>
        {
            left -= Time.DeltaTime;
            if (timer._text.Text != last)
                texts.Add((left, last = timer._text.Text));
            // A scale away from 1 means a punch is running; the set keeps each text once, however
            // many frames the punch lasts.
            if (MathF.Abs(timer._text.Transform.LocalScale.X - 1f) > 1e-3f)
                punched.Add(timer._text.Text);
            if (warnedAt < 0f && timer._warningPanel!.Alpha > 0f)
                warnedAt = left;
        };

        RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings { WaveLength = 120f, SetDayDelay = 5.4f });
        // 7600 frames are about 126.7 s, more than a second past the end, so a change after 00:00
        // would be recorded too.
        _world.Host.Step(7600, 1f / 60f);

        Assert.Equal("02:04", texts[0].Text);
        Assert.InRange(texts[0].Left, 124.9f, 125.0f);
        Assert.Equal("00:00", texts[^1].Text);
        // One change for each whole second from 124 down to 0 makes 125.
        Assert.Equal(125, texts.Count);
        Assert.InRange(warnedAt, 9.9f, 11f);
        // The seconds 10 down to 0 are punched, eleven texts in all.
        Assert.Equal(Enumerable.Range(0, 11).Select(s => $"00:{s:00}").ToHashSet(), punched);
        Assert.Equal("Day!", timer._warningText!.Text);
    }

    [Fact]
    public void A_second_night_start_without_a_day_between_keeps_the_running_countdown()
    {
        var timer = SceneObject.FindFirstOfType<TimerCanvas>()!;
        RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings { WaveLength = 30f, SetDayDelay = 3f });
        // 33 s less 2 s shows 00:31.
        _world.Host.Step(120, 1f / 60f);
        string shown = timer._text.Text;

        RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings { WaveLength = 50f, SetDayDelay = 3f });
        // Another 1.17 s leave about 29.8 s. Had the second start been taken over, the text would
        // be near 00:51.
        _world.Host.Step(70, 1f / 60f);

        Assert.Equal("00:31", shown);
        Assert.Equal("00:29", timer._text.Text);
    }

    [Fact]
    public void A_day_counts_down_its_length_under_the_sun_and_a_night_its_length_and_delay_under_the_moon()
    {
        var timer = SceneObject.FindFirstOfType<TimerCanvas>()!;
        var animator = timer._animator;

        // 40.5 s less 40 frames, about 0.67 s, leave 39.8 s and show 00:39. The night below starts
        // from 30 + 3 = 33 s and shows 00:32, so a night does replace a running day.
        CubrixManager.OnWaveStarted.Invoke(new CubrixSettings { WaveLength = 40.5f });
        _world.Host.Step(40, 1f / 60f);
        var day = (timer._text.Text, animator.GetBool("Sun"), animator.GetBool("Moon"));
        RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings { WaveLength = 30f, SetDayDelay = 3f });
        _world.Host.Step(40, 1f / 60f);
        var night = (timer._text.Text, animator.GetBool("Sun"), animator.GetBool("Moon"));

        Assert.Equal(("00:39", true, false), day);
        Assert.Equal(("00:32", false, true), night);
    }

    /// <summary>
    /// The coefficient only picks the pool and does not change the number: 12.6 at 1.5 still shows
    /// 13. Here 12.5 rounds up to 13, unlike on the health bar, where it shows 12.
    /// </summary>
    [Theory]
    [InlineData(12.6f, 1f, "DamageText", "13")]
    [InlineData(12.6f, 1.5f, "CriticalText", "13")]
    [InlineData(12.5f, 1f, "DamageText", "13")]
    [InlineData(0.4f, 1f, "DamageText", "0")]
    public void A_hit_floats_its_whole_number_from_the_normal_or_the_critical_pool(float damage, float coef, string template, string text)
    {
        Enemy.OnHit.Invoke(damage, _world.Player.Position + new Vector3(3f, 0f, 0f), coef);

        var popup = Latest();
        Assert.StartsWith(template, popup.Name);
        Assert.Equal(text, popup.Label);
    }

    [Fact]
    public void Hits_landing_together_on_one_spot_float_side_by_side_and_a_later_one_starts_on_the_spot()
    {
        var spot = _world.Player.Position + new Vector3(3f, 0f, 0f);
        float ShownAt()
        {
            Enemy.OnHit.Invoke(10f, spot, 1f);
            return Latest().Transform.Position.X;
        }

        float first = ShownAt();
        // Offsets from the first text: one step of 56 to the right, one to the left, then two to
        // the right.
        float[] together = [ShownAt() - first, ShownAt() - first, ShownAt() - first];
        // After half a second the earlier texts no longer block the spot.
        _world.Host.Step(30, 1f / 60f);
        float later = ShownAt() - first;

        Assert.Equal([56f, -56f, 112f], together);
        Assert.Equal(0f, later);
    }

    /// <summary>
    /// Near means less than 60 across and less than 40 down: 59 and 39 still collide, 60 or 40
    /// alone does not. A text placed 0.3 s ago is still in the way, one placed 0.36 s ago is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, 1)]
    [InlineData(59f, 39f, 0.3f, 1)]
    [InlineData(60f, 0f, 0.1f, 0)]
    [InlineData(0f, 40f, 0.1f, 0)]
    [InlineData(0f, 0f, 0.36f, 0)]
    public void A_start_is_in_the_way_of_another_only_near_it_and_while_fresh(float dx, float dy, float later, int stepsAside)
    {
        var spacing = new FloatingTextSpacing();
        var point = new Vector2(200f, 300f);
        spacing.Place(point, 1f);

        var placed = spacing.Place(point + new Vector2(dx, dy), 1f + later);

        Assert.Equal(point.X + dx + stepsAside * spacing.Step, placed.X);
        Assert.Equal(point.Y + dy, placed.Y);
    }

    [Fact]
    public void A_miss_shows_the_authored_text()
    {
        Player.OnAvoid.Invoke(_world.Player.Position);

        Assert.Equal("MISS", Latest().Label);
    }

    [Fact]
    public void A_text_without_a_shrink_goes_back_to_its_pool_right_after_its_rise_and_wait()
    {
        Player.OnHeal.Invoke(5f, _world.Player.Position);
        var popup = Latest();
        // The text is already running with its authored settings, so Show is called again to start
        // it over with these.
        popup._settings = new PopupTextSO { PunchScaleDuration = 0.2f, AppearFlyDuration = 0.3f, AfterPunchActiveDuration = 0.2f, DisappearDuration = 0f };
        popup.Show("5");

        // The rise of 0.3 s and the wait of 0.2 s are 30 frames: still shown after 29, gone after
        // 32.
        _world.Host.Step(29, 1f / 60f);
        bool shownAt = popup.SceneObject.ActiveSelf;
        _world.Host.Step(3, 1f / 60f);

        Assert.True(shownAt);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }

    [Fact]
    public void A_price_button_can_be_pressed_only_while_its_currency_covers_it()
    {
        var cash = CashManager.Instance!;
        // Leaves exactly 24, one short of the price, whatever the balance was before.
        cash.Spend(cash.GetAmount(Currencies.Cash) - 24f, Currencies.Cash);
        var button = PriceButton(new Cost { Type = Currencies.Cash, Value = 25f });
        var states = new List<bool> { button.Interactable };

        cash.Add(1f, Currencies.Cash);
        states.Add(button.Interactable);
        // Another currency leaves the state alone.
        cash.Add(10f, Currencies.Hard);
        states.Add(button.Interactable);
        button.SetBlock(true);
        // The balance falls to 5, below the price, yet the blocked button keeps its state.
        cash.Spend(20f, Currencies.Cash);
        states.Add(button.Interactable);
        button.SetBlock(false);
        button.SetInteractable(true);
        states.Add(button.Interactable);
        // Adding nothing still counts as a balance change, and with 5 against a price of 25 the
        // button goes off.
        cash.Add(0f, Currencies.Cash);
        states.Add(button.Interactable);

        // Enabling a price the balance does not cover is refused; the next balance change re-evaluates.
        Assert.Equal([false, true, true, true, true, false], states);
        Assert.Equal("25", button._costText!.Text);
        button.SetMaxValue();
        Assert.Equal("MAX", button._costText.Text);
    }

    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_level_bar_fills_to_the_clamped_share(float progress, float fill)
    {
        var image = UiElements.Image(_world.Loot._flyingCoinsHolder, "Fill", Vector2.Zero, new Vector2(10f), Color.White);
        var bar = image.SceneObject.AddComponent<PlayerLevelFillerCanvas>();
        bar._fillImage = image;

        bar.SetProgress(progress);

        Assert.Equal(fill, image.FillAmount);
    }

    [Fact]
    public void The_slider_switch_moves_its_knob_and_swaps_its_background_at_once()
    {
        var background = UiElements.Image(_world.Loot._flyingCoinsHolder, "Back", Vector2.Zero, new Vector2(120f, 60f), Color.White);
        var knob = UiElements.Image(background.Transform, "Knob", Vector2.Zero, new Vector2(50f), Color.White);
        var on = GameArt.Get(Art.BattleArt.Sun);
        var off = GameArt.Get(Art.BattleArt.Moon);
        // Inactive while the knob, positions and sprites are assigned, so the switch does not
        // start without them.
        background.SceneObject.SetActive(false);
        var toggle = background.SceneObject.AddComponent<SimpleSliderToggle>();
        toggle.Image = knob;
        toggle._backgroundImage = background;
        toggle._imageOnPos = new Vector2(30f, 0f);
        toggle._imageOffPos = new Vector2(-30f, 0f);
        toggle._backgroundOnSprite = on;
        toggle._backgroundOffSprite = off;
        background.SceneObject.SetActive(true);

        // No frame is stepped between setting the value and reading the knob and background, so
        // the change has to happen inside the setter.
        toggle.IsOn = false;

        Assert.Equal(new Vector2(-30f, 0f), knob.RectTransform.AnchoredPosition);
        Assert.Same(off, background.Sprite);
        toggle.IsOn = true;
        Assert.Equal(new Vector2(30f, 0f), knob.RectTransform.AnchoredPosition);
        Assert.Same(on, background.Sprite);
    }

    /// <summary>
    /// Builds the button on an inactive object, so that its cost and label are in place before it
    /// is switched on and first compares the price with the balance.
    /// </summary>
    private CostButton PriceButton(Cost cost)
    {
        var image = UiElements.Image(_world.Loot._flyingCoinsHolder, "Price", Vector2.Zero, new Vector2(200f, 80f), Color.White);
        image.SceneObject.SetActive(false);
        image.SceneObject.AddComponent<VibroBtn>().TargetGraphic = image;
        var button = image.SceneObject.AddComponent<CostButton>();
        button._cost = cost;
        button._costText = UiElements.Label(image.Transform, "Text", Vector2.Zero, new Vector2(200f, 80f), "", 30f, Color.White);
        image.SceneObject.SetActive(true);
        return button;
    }

    /// <summary>
    /// Takes the last child of the overlay, so call it right after a text is shown: it counts on
    /// the newest one being last, also when a pooled text is used again.
    /// </summary>
    private static PopupText Latest()
    {
        var overlay = SceneObject.FindFirstOfType<UIPopupCanvas>()!.Transform;
        return overlay.GetChild(overlay.ChildCount - 1).SceneObject.GetComponent<PopupText>()!;
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Starts as an empty action because the component is added to the scene before the test
        /// assigns its own.
        /// </summary>
        public Action Each = () => { };

        protected override void OnLateUpdate() => Each();
    }
}
