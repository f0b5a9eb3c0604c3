/*
 * Runs single load screens without a manager and checks, frame by frame, how far each has covered
 * or uncovered, when it changes state and when it reports. Make copies the template of a kind
 * under a bare canvas, and the tests then call show, hide or stop on the copy and step the
 * fixture. The frame counts rest on one timing: a show moves from its first frame, a hide waits
 * one frame first, and both report one frame after the movement ends. A leg started part way is
 * shortened in proportion to the distance left.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The load screen kinds driven directly, with frames of exactly 0.05 s (1.5 s legs take 30 frames).</summary>
public sealed class LoadScreenTests : IDisposable
{
    private readonly ScreensFixture _ui = new(withManager: false);
    private readonly SceneObject _canvas;

    public LoadScreenTests()
    {
        _canvas = new SceneObject("Canvas", new RectTransform());
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<LoadScreens> Kinds => new() { LoadScreens.FadeInOut, LoadScreens.ImageFillInOut, LoadScreens.CutoutCube };

    [Fact]
    public void The_fade_follows_its_curve_by_real_frame_time_and_reports_one_frame_after_it_covers()
    {
        var fade = Make<FadeInOutLoadScreen>(LoadScreens.FadeInOut);
        // An eased curve differs from a straight line between its ends, so a fade that ignored its
        // curve would fail the comparison in the loop.
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        fade._transitionIn = curve;
        var group = fade.GetComponent<CanvasGroup>()!;
        bool shown = false;

        fade.ShowScreen(() => shown = true);
        for (int frame = 0; frame < 30; frame++)
        {
            // Checked before the step, so frame 0 tests the value set by ShowScreen itself and
            // frame 15 expects the curve at 0.5.
            Assert.Equal(curve.Evaluate(frame / 30f), group.Alpha, 4);
            _ui.Step();
        }
        Assert.Equal(curve.Evaluate(1f), group.Alpha);
        // After 30 steps the screen covers fully but is still Showing; the state change and the
        // callback share the 31st frame.
        Assert.Equal((LoadScreenState.Showing, false), (fade.CurrentState, shown));
        _ui.Step();

        Assert.Equal((LoadScreenState.Active, true), (fade.CurrentState, shown));
    }

    [Fact]
    public void A_hide_from_half_covered_waits_a_frame_then_counts_down_from_there()
    {
        var fade = Make<FadeInOutLoadScreen>(LoadScreens.FadeInOut);
        var group = fade.GetComponent<CanvasGroup>()!;
        fade.ShowScreen(null);
        _ui.Step(15);
        Assert.Equal(0.5f, group.Alpha, 4);
        // Stopping keeps the alpha where it is, so the hide starts from 0.5 and not from full
        // cover.
        fade.ForceStop();

        fade.HideScreen(null);
        // The first frame of a hide moves nothing, which is why alpha is compared with 0.5 once
        // more.
        _ui.Step();
        Assert.Equal(0.5f, group.Alpha, 4);
        // D = 0.5 × 1.5 = 0.75 s: progress falls by 1/15 a frame and passes 0 after 0.375 s, on the 8th frame.
        _ui.Step(7);
        // Covering 0.5 at 1/15 a frame needs 7.5 frames, so after seven about 0.033 is left and
        // the eighth is cut off at exactly 0.
        Assert.Equal(0.5f - 7f / 15f, group.Alpha, 4);
        _ui.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(LoadScreenState.Hiding, fade.CurrentState);
        _ui.Step();
        Assert.Equal(LoadScreenState.Inactive, fade.CurrentState);
        Assert.False(fade.SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hide_of_an_uncovered_screen_ends_after_two_frames(LoadScreens kind)
    {
        var screen = Make<LoadScreen>(kind);
        screen.ShowScreenImmediately();
        screen.HideScreenImmediately();
        // The immediate hide leaves the screen uncovered; switching the object on by hand lets an
        // ordinary hide start with no distance to travel.
        screen.SceneObject.SetActive(true);
        int hidden = 0;

        screen.HideScreen(() => hidden++);
        // With nothing to uncover, only the waiting frame and the reporting frame remain.
        _ui.Step();
        Assert.Equal(0, hidden);
        _ui.Step();

        Assert.Equal(1, hidden);
        Assert.Equal(LoadScreenState.Inactive, screen.CurrentState);
        // Further frames must not run the callback again.
        _ui.Step(3);
        Assert.Equal(1, hidden);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Load_screens_run_on_real_time_while_game_time_is_frozen(LoadScreens kind)
    {
        var screen = Make<LoadScreen>(kind);
        // A scale of 0 stops game time, so any movement from here on must come from real frame
        // time.
        Time.TimeScale = 0f;

        screen.ShowScreen(null);
        // 30 frames of movement and one to report.
        Assert.Equal(31, _ui.StepUntil(() => screen.CurrentState == LoadScreenState.Active));
        screen.HideScreen(null);
        // One frame more than the show: a waiting frame, 30 of movement and one to report.
        Assert.Equal(32, _ui.StepUntil(() => screen.CurrentState == LoadScreenState.Inactive));
        Assert.Equal(0.0, Time.GameTime);
    }

    [Fact]
    public void The_cutout_shown_again_after_a_cut_short_hide_closes_from_where_it_stopped()
    {
        var cutout = Make<CutoutLoadScreen>(LoadScreens.CutoutCube);
        var hole = cutout._cutoutMask!;
        float open = hole.SizeDelta.X;
        cutout.ShowScreenImmediately();
        Assert.Equal(Vector2.Zero, hole.SizeDelta);
        cutout.HideScreen(null);
        // The first of the 19 frames only waits; the other 18 of 30 open the hole to 0.6 of its
        // size.
        _ui.Step(19);
        Assert.Equal(0.6f * open, hole.SizeDelta.X, 1);
        cutout.ForceStop();

        cutout.ShowScreen(null);
        // From 0.4 with D = 0.6 × 1.5 = 0.9 s: closed after 0.54 s, on the 11th frame.
        _ui.Step(10);
        Assert.True(hole.SizeDelta.X > 0f);
        _ui.Step();
        Assert.Equal(Vector2.Zero, hole.SizeDelta);
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(quarterTurn, hole.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_cutout_half_way_in_has_half_its_open_size_and_half_its_turn()
    {
        var cutout = Make<CutoutLoadScreen>(LoadScreens.CutoutCube);
        var hole = cutout._cutoutMask!;
        float open = hole.SizeDelta.X;

        cutout.ShowScreen(null);
        _ui.Step(15);

        Assert.Equal(open / 2f, hole.SizeDelta.X, 1);
        // A closed hole has made a quarter turn, so half way it stands at an eighth, 45 degrees.
        var eighthTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Assert.True(MathF.Abs(Quaternion.Dot(eighthTurn, hole.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_wipe_takes_its_in_origin_when_showing_and_its_out_origin_at_once_when_set_while_hiding()
    {
        var wipe = Make<ImageFillOutIn>(LoadScreens.ImageFillInOut);
        var fill = wipe.FillImage!;
        wipe.ShowScreen(null);
        Assert.Equal(0, fill.FillOrigin);
        _ui.Step(31);
        wipe.HideScreen(null);
        // The out origin is not checked until the second frame, after the hide's waiting frame.
        _ui.Step(2);
        Assert.Equal(1, fill.FillOrigin);

        // The new in origin equals the value now in use and the new out origin does not, so
        // reading 0 below proves that the out origin was applied, without a step.
        wipe.SetFillInOrigin(1);
        wipe.SetFillOutOrigin(0);

        Assert.Equal(0, fill.FillOrigin);
        wipe.SetFillMethod((int)FillMethod.Vertical);
        Assert.Equal(FillMethod.Vertical, fill.FillMethod);
    }

    [Fact]
    public void The_cut_out_cover_draws_through_one_kept_copy_of_its_material_with_the_not_equal_stencil()
    {
        var cutout = Make<CutoutLoadScreen>(LoadScreens.CutoutCube);
        var cover = (CutoutMask)cutout._background!;

        var first = cover.GetRenderingMaterial()!;
        Assert.Equal(Shader.StencilNotEqual, first.GetInt(Shader.StencilComp));
        // Asking twice must give the same object: the copy is kept, not made anew at each request.
        Assert.Same(first, cover.GetRenderingMaterial());

        var tinted = new Material("Tinted");
        tinted.SetFloat(Shader.HitEffectBlend, 0.5f);
        // A different source material makes the kept copy outdated, so the next request returns a
        // new one that carries over the source's properties.
        cover.Material = tinted;
        var second = cover.GetRenderingMaterial()!;

        Assert.NotSame(first, second);
        Assert.NotSame(tinted, second);
        Assert.Equal(0.5f, second.GetFloat(Shader.HitEffectBlend));
        Assert.Equal(Shader.StencilNotEqual, second.GetInt(Shader.StencilComp));
        // The stencil setting goes on the copy only; the material handed in stays unchanged for
        // its other users.
        Assert.False(tinted.HasProperty(Shader.StencilComp));
    }

    [Fact]
    public void Transition_colours_tint_each_kinds_cover()
    {
        var fade = Make<FadeInOutLoadScreen>(LoadScreens.FadeInOut);
        var wipe = Make<ImageFillOutIn>(LoadScreens.ImageFillInOut);
        var cutout = Make<CutoutLoadScreen>(LoadScreens.CutoutCube);

        fade.SetTransitionColor(Color.Red);
        wipe.SetTransitionColor(Color.Green);
        cutout.SetTransitionColor(Color.Blue);

        Assert.Equal(Color.Red, fade._backgroundImage!.Color);
        Assert.Equal(Color.Green, wipe.FillImage!.Color);
        Assert.Equal(Color.Blue, cutout._background!.Color);
        // The cast returns the same object, and a wrong kind throws instead of giving null.
        Assert.Same(cutout, cutout.CastTo<CutoutLoadScreen>());
        Assert.Throws<InvalidCastException>(() => cutout.CastTo<FadeInOutLoadScreen>());
    }

    private T Make<T>(LoadScreens kind) where T : LoadScreen
    {
        LoadScreen template = kind switch
        {
            LoadScreens.FadeInOut => LoadScreenTemplates.Fade(),
            LoadScreens.ImageFillInOut => LoadScreenTemplates.ImageFill(),
            _ => LoadScreenTemplates.Cutout(),
        };
        // The kind and T must agree, or this cast throws; the theories pass the base type
        // LoadScreen, which fits every kind.
        return (T)SceneObject.Instantiate(template, _canvas.Transform)!;
    }
}
