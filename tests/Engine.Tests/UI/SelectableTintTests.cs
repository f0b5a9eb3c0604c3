/*
 * Tests how a button's selection state and tint follow the mouse. The fixture's presses and
 * releases each step one frame; the tests then read CurrentSelectionState or the target graphic's
 * Tint. The fade test freezes game time first, so progress must come from real time.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SelectableTintTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_tint_cross_fades_on_real_time_even_while_game_time_is_frozen()
    {
        var button = _ui.AddButton("Tinted", Vector2.Zero, new Vector2(100, 100));
        // The fade of 0.2 s is 12 frames at 1/60 s, so 6 frames land midway and 18 are past the
        // end. The multiplier applies to alpha too: (0.2, 0.4, 0.6, 1) × 1.5 = (0.3, 0.6, 0.9,
        // 1.5), with no clamp at 1.
        button.Colors = ColorBlock.Default with { PressedColor = new Color(0.2f, 0.4f, 0.6f), ColorMultiplier = 1.5f, FadeDuration = 0.2f };
        _ui.StepFrame();
        Time.TimeScale = 0f;

        _ui.Press(UiFixture.At(0, 0));
        var start = button.TargetGraphic!.Tint;
        for (int frame = 0; frame < 6; frame++)
            _ui.StepFrame();
        var halfway = button.TargetGraphic.Tint;
        for (int frame = 0; frame < 12; frame++)
            _ui.StepFrame();

        var pressed = new Color(0.3f, 0.6f, 0.9f, 1.5f);
        Assert.Equal(Color.White, start);
        Assert.InRange(halfway.R, 0.4f, 0.9f);
        Assert.True(Vector4.Distance(pressed, button.TargetGraphic.Tint) < 1e-5f, $"{button.TargetGraphic.Tint}");
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
    }

    [Fact]
    public void A_pressed_button_stays_selected_until_something_else_is_pressed()
    {
        var first = _ui.AddButton("First", new Vector2(-150, 0), new Vector2(100, 100));
        var second = _ui.AddButton("Second", new Vector2(150, 0), new Vector2(100, 100));

        _ui.Click(UiFixture.At(-150, 0));
        Assert.Equal(SelectionState.Selected, first.CurrentSelectionState);

        _ui.Click(UiFixture.At(150, 0));
        Assert.Equal(SelectionState.Normal, first.CurrentSelectionState);
        Assert.Equal(SelectionState.Selected, second.CurrentSelectionState);

        // This point lies outside both buttons, so pressing empty space also clears the selection.
        _ui.Click(UiFixture.At(0, 300));
        Assert.Equal(SelectionState.Normal, second.CurrentSelectionState);
    }
}
