/*
 * Drives the level scene's day and night switch in a headless scene whose level run has been
 * destroyed, so the tests decide when the look changes. A typical test puts one look up with a
 * fast switch, starts an animated one, steps frames for a fraction of the durations in the
 * settings, and then reads the materials, the sky, the camera and the active canvas. The animated
 * night has two halves: the camera move, which ends in the callback, and the darkening, which
 * waits while card picks are owed. xUnit builds a new instance for each test, so each gets its own
 * rig.
 */
using System.Numerics;
using Engine;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

public sealed class DayNightSwitchTests : IDisposable
{
    /// <summary>
    /// The ramp value runs from 0 for the day look to 1 for the night look; the tests read it to
    /// see how far a blend has come.
    /// </summary>
    private static readonly int Ramp = Shader.PropertyToId("_ColorRampBlend");
    private static readonly int Inner = Shader.PropertyToId("_InnerColor");
    private static readonly int Outer = Shader.PropertyToId("_OuterColor");

    // No skill card is on offer, so the card offer closes as soon as it opens and the night goes on.
    private readonly LevelSceneRig _rig = new(runLevel: false, content: folder => folder.OfferNoSkillCards());

    /// <summary>
    /// The rig was given no save folder, so disposing it also disposes the one it made, along with
    /// its content folder.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// No frame is stepped between the switch and the asserts, so any part left to a tween or to a
    /// later frame would fail here.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_switch_puts_the_whole_look_in_place_before_it_returns(bool day)
    {
        var settings = _rig.Settings;
        // Read before the switch, because the night case expects this very angle afterwards.
        float authoredAngle = _rig.SunMoon.LocalEulerAngles.Z;
        bool called = false;

        if (day)
            _rig.Switch.ChangeToCubrix(true, () => called = true);
        else
            _rig.Switch.ChangeToRpg(true, () => called = true);

        Assert.True(called);
        Assert.All(_rig.Backgrounds, renderer => Assert.Equal(day ? 0f : 1f, renderer.Material.GetFloat(Ramp)));
        AssertSky(day ? settings.SkyboxDayInnerColor : settings.SkyboxNightInnerColor, day ? settings.SkyboxDayOuterColor : settings.SkyboxNightOuterColor);
        int pov = day ? settings.CubrixCameraPovIndex : settings.RpgCameraPovIndex;
        Assert.Equal(_rig.Camera.CameraPOV_s[pov].Name, _rig.Camera.ActivePov!.Name);
        Assert.IsType(day ? typeof(CubrixCanvas) : typeof(RpgCanvas), _rig.Main.ActiveState);
        // Only the day turns the holder; a night begun at once keeps the scene's own turn.
        Assert.Equal(day ? 180f : authoredAngle, _rig.SunMoon.LocalEulerAngles.Z, 3);
        Assert.Equal(day, _rig.Switch.IsDayActive);
    }

    /// <summary>
    /// Reading Material gives a renderer its own instance while SharedMaterial is common to several
    /// sprites, so a blend written to the shared one would also tint sprites outside the biome.
    /// </summary>
    [Fact]
    public void Every_biome_renderer_blends_through_its_own_material()
    {
        var renderers = _rig.Backgrounds;
        var bystander = new SceneObject("Bystander").AddComponent<SpriteRenderer>();

        _rig.Switch.ChangeToRpg(true, null);

        // With a single renderer the distinct count below would hold whatever the switch did.
        Assert.True(renderers.Count >= 2);
        Assert.Equal(renderers.Count, renderers.Select(renderer => renderer.Material).Distinct().Count());
        // The material every other sprite shares keeps the day look.
        Assert.Equal(0f, bystander.SharedMaterial.GetFloat(Ramp));
    }

    /// <summary>
    /// Pins the order of the animated night: the canvas changes first, the callback comes when the
    /// camera move ends, and the blend runs after that.
    /// </summary>
    [Fact]
    public void The_animated_night_starts_the_battle_once_the_camera_has_arrived_and_then_darkens_the_sky()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToCubrix(true, null);
        bool started = false;

        _rig.Switch.ChangeToRpg(false, () => started = true);
        _rig.Step(settings.CameraMoveDuration * 0.5f);

        Assert.False(started);
        Assert.IsType<RpgCanvas>(_rig.Main.ActiveState);
        // The camera's parent is what travels to the point of view, so its local position shows
        // whether the move is still under way.
        Assert.NotEqual(_rig.Camera.CameraPOV_s[settings.RpgCameraPovIndex].CameraLocalPosition, _rig.Camera.CameraTransform!.Parent!.LocalPosition);

        // The extra frame carries the clock past the end of the move, so rounding in the summed
        // frame times can't leave it just short.
        _rig.Step(settings.CameraMoveDuration * 0.5f + LevelSceneRig.Frame);
        Assert.True(started);
        _rig.Step(settings.ChangeTimesOfDayDuration * 0.5f);
        float halfway = _rig.Backgrounds[0].Material.GetFloat(Ramp);
        // The wide range asks only that the blend is under way, without fixing its easing.
        Assert.InRange(halfway, 0.05f, 0.95f);

        _rig.Step(settings.ChangeTimesOfDayDuration * 0.5f + LevelSceneRig.Frame);
        Assert.All(_rig.Backgrounds, renderer => Assert.Equal(1f, renderer.Material.GetFloat(Ramp)));
        AssertSky(settings.SkyboxNightInnerColor, settings.SkyboxNightOuterColor);
        // The night ends on a full turn, which may read back as 360 or as 0; the remainder makes
        // both count as 0.
        Assert.Equal(360f % 360f, _rig.SunMoon.LocalEulerAngles.Z % 360f, 2);
    }

    [Fact]
    public void With_picks_owed_the_sky_darkens_only_once_the_offer_has_closed_and_only_once()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToCubrix(true, null);
        _rig.Offer.AddCardsToShow(2);
        int shows = 0;
        ActiveSkillsUpgradeCanvas.OnShow.AddListener(() => shows++);

        // The callback opens the offer, and with no card to give it closes again at once, which
        // lets the second half begin.
        _rig.Switch.ChangeToRpg(false, () => _rig.Offer.Show(0));
        _rig.Step(settings.CameraMoveDuration * 0.5f);
        Assert.Equal(0, shows);
        // Halfway through the camera move the picks must still be unspent.
        Assert.Equal(2, _rig.Offer.CardsToShowTimes);

        // The move and the blend follow one another, so both durations are stepped, with two
        // frames to spare. One opening then has to use up both picks: shows is 1 while the owed
        // count falls from 2 to 0.
        _rig.Step(settings.CameraMoveDuration * 0.5f + settings.ChangeTimesOfDayDuration + 2 * LevelSceneRig.Frame);
        Assert.Equal(1, shows);
        Assert.Equal(0, _rig.Offer.CardsToShowTimes);
        AssertSky(settings.SkyboxNightInnerColor, settings.SkyboxNightOuterColor);

        // A later close of the offer must not run the night's second half again.
        _rig.Switch.ChangeToCubrix(true, null);
        ActiveSkillsUpgradeCanvas.OnHide.Invoke();
        // A full blend time is stepped so that a night wrongly set off by the close would have
        // become visible.
        _rig.Step(settings.ChangeTimesOfDayDuration + LevelSceneRig.Frame);
        AssertSky(settings.SkyboxDayInnerColor, settings.SkyboxDayOuterColor);
    }

    /// <summary>
    /// The null callback never opens the offer, so the pick stays owed and the night has to stop
    /// after its camera move until OnHide is raised.
    /// </summary>
    [Fact]
    public void With_picks_owed_and_the_offer_still_open_the_sky_keeps_the_day()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToCubrix(true, null);
        _rig.Offer.AddCardsToShow(1);

        _rig.Switch.ChangeToRpg(false, null);
        _rig.Step(settings.CameraMoveDuration + settings.ChangeTimesOfDayDuration + LevelSceneRig.Frame);

        AssertSky(settings.SkyboxDayInnerColor, settings.SkyboxDayOuterColor);
        Assert.All(_rig.Backgrounds, renderer => Assert.Equal(0f, renderer.Material.GetFloat(Ramp)));

        ActiveSkillsUpgradeCanvas.OnHide.Invoke();
        _rig.Step(settings.ChangeTimesOfDayDuration + LevelSceneRig.Frame);
        AssertSky(settings.SkyboxNightInnerColor, settings.SkyboxNightOuterColor);
    }

    [Fact]
    public void A_day_switch_during_the_night_blend_stops_it_where_it_is_and_blends_back_from_there()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToCubrix(true, null);
        _rig.Switch.ChangeToRpg(false, null);
        _rig.Step(settings.CameraMoveDuration + settings.ChangeTimesOfDayDuration * 0.5f);
        float interrupted = _rig.Backgrounds[0].Material.GetFloat(Ramp);
        Assert.InRange(interrupted, 0.05f, 0.95f);

        _rig.Switch.ChangeToCubrix(false, null);
        // One frame is enough to see where the way back begins, before the blend has moved far.
        _rig.Tick();
        float next = _rig.Backgrounds[0].Material.GetFloat(Ramp);
        _rig.Step(settings.ChangeTimesOfDayDuration);

        // A jump to the full night would land above the interrupted value, and a jump straight to
        // the day would land at 0, below the range.
        Assert.InRange(next, 0.01f, interrupted);
        Assert.Equal(0f, _rig.Backgrounds[0].Material.GetFloat(Ramp));
        AssertSky(settings.SkyboxDayInnerColor, settings.SkyboxDayOuterColor);
    }

    [Fact]
    public void After_a_fast_night_the_first_return_to_day_turns_the_sun_up_and_a_second_has_nothing_to_blend()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToRpg(true, null);

        _rig.Switch.ChangeTimeToDay();
        _rig.Step(settings.ChangeTimesOfDayDuration + LevelSceneRig.Frame);
        // The day look is already complete, so the returned tween has to have no length.
        var again = _rig.Switch.ChangeTimeToDay();

        Assert.Equal(180f, _rig.SunMoon.LocalEulerAngles.Z, 2);
        AssertSky(settings.SkyboxDayInnerColor, settings.SkyboxDayOuterColor);
        Assert.Equal(0f, again.Duration());
        Assert.True(_rig.Switch.IsDayActive);
    }

    /// <summary>
    /// ChangeTimeToDay brings up the look alone, which leaves the canvas and the camera to
    /// ChangeToCubrix. With nothing to blend, the callback need not wait for the camera.
    /// </summary>
    [Fact]
    public void A_day_switch_while_the_day_look_is_up_hands_over_at_once_and_moves_the_camera_over_its_time()
    {
        var settings = _rig.Settings;
        _rig.Switch.ChangeToRpg(true, null);
        _rig.Switch.ChangeTimeToDay();
        _rig.Step(settings.ChangeTimesOfDayDuration + LevelSceneRig.Frame);
        bool handedOver = false;

        _rig.Switch.ChangeToCubrix(false, () => handedOver = true);
        _rig.Tick();

        Assert.True(handedOver);
        Assert.IsType<CubrixCanvas>(_rig.Main.ActiveState);
        var target = _rig.Camera.CameraPOV_s[settings.CubrixCameraPovIndex].CameraLocalPosition;
        Assert.NotEqual(target, _rig.Camera.CameraTransform!.Parent!.LocalPosition);
        _rig.Step(settings.CameraMoveDuration + LevelSceneRig.Frame);
        Assert.True(Vector3.Distance(target, _rig.Camera.CameraTransform.Parent.LocalPosition) < 1e-3f);
    }

    private static void AssertSky(Color inner, Color outer)
    {
        var sky = Sky.Material!;
        AssertColor(inner, sky.GetColor(Inner));
        AssertColor(outer, sky.GetColor(Outer));
    }

    /// <summary>
    /// The colours are compared as four-component vectors, alpha included, with a small tolerance
    /// for the rounding a blend leaves.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"colour {actual}, expected {expected}");
}
