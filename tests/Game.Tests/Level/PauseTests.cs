/*
 * Checks, in a level scene built by the rig, that pausing sets the time scale to 0 and resuming
 * gives back the scale from before the freeze, and that Escape opens the pause only while nothing
 * else holds the game. The time scale is global, so a case sets or records it first and compares
 * it after the resume. xUnit makes a new instance, and with it a new rig, for every case and
 * disposes it afterwards.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Level;

public sealed class PauseTests : IDisposable
{
    private readonly LevelSceneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<float, bool> Scales => new()
    {
        // Running at 1: the pause freezes and the resume gives 1 back.
        { 1f, false },
        // Already frozen from 0.5 (by a time effect, say): the pause only shows its screen, the resume gives the remembered 0.5.
        { 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Pausing_freezes_game_time_under_the_pause_screen_and_resuming_gives_back_the_scale_before_the_freeze(float scale, bool frozenBefore)
    {
        Time.TimeScale = scale;
        if (frozenBefore)
            TimeManager.Instance!.FreezeTime();

        _rig.Game.PauseGame(true, 0f);
        _rig.Tick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_rig.Game.PauseState.IsActive);
        Assert.True(_rig.Game.PauseState.SceneObject.ActiveInHierarchy);

        _rig.Game.PauseGame(false, 0f);
        _rig.Tick();
        Assert.Equal(scale, Time.TimeScale);
        Assert.False(_rig.Game.PauseState.IsActive);
        Assert.True(_rig.Main.IsActive);
    }

    public static TheoryData<string, Action, bool> Holders => new()
    {
        { "nothing", static () => { }, true },
        { "a freeze of someone else (the tutorial's mask)", static () => TimeManager.Instance!.FreezeTime(), false },
        { "a load screen", static () => LoadScreenManager.ShowLoadScreen(LoadScreens.FadeInOut, null), false },
        { "the result screen after game over", static () => RPG_GameManager.OnGameOver.Invoke(true), false },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void Esc_pauses_and_resumes_unless_something_else_holds_the_game(string holder, Action hold, bool pauses)
    {
        _rig.Tick();
        hold();
        // Read after the hold, as the holder may itself have changed the scale: both presses
        // together must leave this value, not 1.
        float scale = Time.TimeScale;

        PressEscape();
        Assert.True(pauses == _rig.Game.PauseState.IsActive, holder);
        PressEscape();

        Assert.False(_rig.Game.PauseState.IsActive, holder);
        Assert.Equal(scale, Time.TimeScale);
    }

    private void PressEscape()
    {
        // One tick sees the key down and the next sees it up, so a second call counts as a new
        // press and not as a key still held.
        _rig.Input.SetKey(KeyCode.Escape, true);
        _rig.Tick();
        _rig.Input.SetKey(KeyCode.Escape, false);
        _rig.Tick();
    }
}
