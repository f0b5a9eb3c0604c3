/*
 * Steps a component that keeps changing the application's target frame rate and compares the
 * targets, with game time frozen to show that real time drives it.
 */
using Engine;
using Game.Analyse;

namespace Game.Tests.Framework;

public sealed class UnstableFpsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly int _previousTarget = Application.TargetFrameRate;

    public void Dispose()
    {
        // The target is static and would otherwise carry over into later tests.
        Application.TargetFrameRate = _previousTarget;
        _host.Dispose();
    }

    [Fact]
    public void The_target_eases_between_15_and_120_once_a_second_of_real_time()
    {
        new SceneObject("wobbler").AddComponent<UnstableFPS>();
        Time.TimeScale = 0f;
        var targets = new List<int>();

        for (int frame = 0; frame < 6; frame++)
        {
            // The results fit 15 + 105 * p * p * (3 - 2p) cut to a whole number: progress 0.25
            // gives 31.4, so 31.
            _host.Step(0.25f);
            targets.Add(Application.TargetFrameRate);
        }

        // Progress 0.25, 0.5, 0.75, 1 (not above 1, so no wrap), then 1.25 wraps to 0.25, and 0.5.
        Assert.Equal([31, 67, 103, 120, 31, 67], targets);
    }
}
