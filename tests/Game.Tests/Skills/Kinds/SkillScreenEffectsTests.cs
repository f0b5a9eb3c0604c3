/*
 * Raises the skills' static events by hand and checks the screen's answer: the white flash, the
 * camera shake and the pistol's particle burst. No skill is made or activated; the world supplies
 * the level's UI and camera that respond. Each test first checks that its effect is off, so what
 * it sees later comes from the event.
 */
using Game.Core;

namespace Game.Tests.Skills.Kinds;

public sealed class SkillScreenEffectsTests
{
    private static BomberActiveSkillData Bomb(float shake) => new()
    {
        AtomicBombCameraShake = new ShakeSnapshoot { ShakeAmount = shake, Frequency = 20f, TimeDependent = true, ShakeTimeIn = 0.05f, ShakeTimeDecay = 0.3f, ShakeTimeOut = 0.3f },
        AtomicBombWhiteScreenFadeInDuration = 0.5f,
        AtomicBombWhiteScreenDecayDuration = 0.5f,
        AtomicBombWhiteScreenFadeOutDuration = 1f,
    };

    // Seconds after the atomic bomb lands: the flash fades in over 0.5 s (slowly at first), stays white 0.5 s, fades out over 1 s and goes.
    public static TheoryData<float, float, float, bool> Flash => new()
    {
        { 0.25f, 0.1f, 0.5f, true },
        { 0.75f, 1f, 1f, true },
        { 1.5f, 0.4f, 0.6f, true },
        { 2.2f, 0f, 0f, false },
    };

    /// <summary>
    /// The flash ends at 0.5 + 0.5 + 1 = 2 s, so at 2.2 s the image must be inactive. At 1.5 s the
    /// fade out is half done, and alpha must lie between 0.4 and 0.6, give or take 0.02.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flash))]
    public void The_atomic_bomb_flashes_the_night_screen_white(float after, float minAlpha, float maxAlpha, bool shown)
    {
        using var world = new SkillWorld(seed: 1);
        var flash = DataHolder.instance!.ActiveSkillManager!._activeSkillsUI._fullScreenImage!;
        Assert.False(flash.SceneObject.ActiveSelf);

        BomberActiveSkill.OnAtomicBombExplode.Invoke(Bomb(shake: 0.4f));
        world.Run(after);

        Assert.Equal(shown, flash.SceneObject.ActiveSelf);
        Assert.InRange(flash.Color.A, minAlpha - 0.02f, maxAlpha + 0.02f);
        Assert.False(flash.RaycastTarget);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0f, false)]
    public void The_atomic_bomb_shakes_the_camera_when_its_shake_has_an_amount(float amount, bool shakes)
    {
        using var world = new SkillWorld(seed: 1);
        var shake = CameraFollower.instance!.ShakeEffect!;
        Assert.False(shake.Enabled);

        BomberActiveSkill.OnAtomicBombExplode.Invoke(Bomb(amount));

        // Read with no frame stepped in between, so the event itself has to switch the shake on.
        Assert.Equal(shakes, shake.Enabled);
    }

    [Fact]
    public void The_pistol_buff_bursts_around_the_character()
    {
        using var world = new SkillWorld(seed: 1);
        var burst = DataHolder.instance!.ActiveSkillManager!._activeSkillsUI._pistolSkillFX!;
        Assert.False(burst.IsPlaying);

        DeagleActiveSkill.OnActivate.Invoke();
        // One frame lets the burst emit before its particles are counted.
        world.Step(SkillWorld.Frame);

        Assert.True(burst.ParticleCount > 0);
    }
}
