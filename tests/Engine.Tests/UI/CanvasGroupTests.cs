/*
 * Checks how canvas groups on nested elements combine into one alpha, one interactable flag and
 * one ray cast flag. The table-driven test builds Outer, Inner and Leaf, adds groups according to
 * a case name, and resolves the rules from the leaf. The second test follows the result into a
 * button, whose selection state and tint must react to a group above it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The names are matched by the switch in the test, which has no default branch: a misspelt
    /// name would add no group and behave like "none".
    /// </summary>
    public static TheoryData<string, float, bool, bool> Cases => new()
    {
        // outer group / inner group settings → combined alpha, interactable, blocks ray casts
        { "none", 1f, true, true },
        { "outer 0.5, inner 0.5", 0.25f, true, true },
        { "outer disabled 0.5, inner 0.5", 0.5f, true, true },
        { "outer not interactable", 0.5f, false, true },
        { "outer disabled, not interactable, not blocking", 1f, true, true },
        { "inner ignores parents", 0.8f, true, true },
        { "inner not blocking", 1f, true, false },
    };

    /// <summary>
    /// Alphas multiply along the parents, 0.5 * 0.5 = 0.25, while a single false flag is enough to
    /// switch interaction or blocking off for the leaf.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Nested_groups_combine_and_a_disabled_group_has_no_effect(string setup, float alpha, bool interactable, bool blocks)
    {
        var outer = UiFixture.Element(_ui.CanvasObject.Transform, "Outer", Vector2.Zero, new Vector2(100, 100));
        var inner = UiFixture.Element(outer.Transform, "Inner", Vector2.Zero, new Vector2(100, 100));
        var leaf = UiFixture.Element(inner.Transform, "Leaf", Vector2.Zero, new Vector2(100, 100));
        switch (setup)
        {
            case "outer 0.5, inner 0.5":
                outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
                inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            // The disabled outer group drops out of the product, so the result is 0.5 and not
            // 0.25.
            case "outer disabled 0.5, inner 0.5":
                var disabled = outer.AddComponent<CanvasGroup>();
                disabled.Alpha = 0.5f;
                disabled.Enabled = false;
                inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "outer not interactable":
                var locked = outer.AddComponent<CanvasGroup>();
                locked.Interactable = false;
                locked.Alpha = 0.5f;
                break;
            // Every setting differs from its default, so any one leaking through the disabled
            // group would show in the result.
            case "outer disabled, not interactable, not blocking":
                var off = outer.AddComponent<CanvasGroup>();
                off.Interactable = false;
                off.BlocksRaycasts = false;
                off.Alpha = 0f;
                off.Enabled = false;
                break;
            // Inner cuts the chain: the result is its own 0.8 and interactable, not 0.1 * 0.8 =
            // 0.08 and locked.
            case "inner ignores parents":
                var faded = outer.AddComponent<CanvasGroup>();
                faded.Alpha = 0.1f;
                faded.Interactable = false;
                var own = inner.AddComponent<CanvasGroup>();
                own.Alpha = 0.8f;
                own.IgnoreParentGroups = true;
                break;
            case "inner not blocking":
                inner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
        }

        // The leaf has no group of its own, so what is found here comes from its ancestors.
        var rules = CanvasGroup.Resolve(leaf);

        Assert.Equal(alpha, rules.Alpha, 5);
        Assert.Equal(interactable, rules.Interactable);
        Assert.Equal(blocks, rules.BlocksRaycasts);
    }

    [Fact]
    public void A_group_that_stops_interaction_disables_the_buttons_under_it()
    {
        var panel = UiFixture.Element(_ui.CanvasObject.Transform, "Panel", Vector2.Zero, new Vector2(300, 300));
        var group = panel.AddComponent<CanvasGroup>();
        var button = _ui.AddButton("Button", Vector2.Zero, new Vector2(100, 100), panel.Transform);
        _ui.StepFrame();
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);

        // The button's own Interactable is not touched; the Disabled state can only come from the
        // group on its parent.
        group.Interactable = false;
        // The tint is compared for exact equality, so several frames pass first and the check sees
        // the settled colour, however long the change takes.
        for (int frame = 0; frame < 10; frame++)
            _ui.StepFrame();

        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Equal(ColorBlock.Default.DisabledColor, button.TargetGraphic!.Tint);
    }
}
