/*
 * Measures that four skills used automatically during a wave, with their reloads shown on the
 * buttons, allocate no memory once warmed up.
 */
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class SkillsAllocationTests
{
    [Fact]
    public void Skills_pressed_in_turn_reloading_on_their_buttons_allocate_nothing_per_frame()
    {
        string[] names = ["A", "B", "C", "D"];
        using var world = new SkillsWorld(names.Select(n => SkillsWorld.Card(n, reload: 0.4f)).ToArray());
        foreach (string name in names)
            ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf(name));
        world.Buttons.AutoUseSkillsToggle.IsOn = true;
        RPG_GameManager.OnWaveStarted.Invoke(new WaveSettings());
        void Frame() => world.Host.Step(1f / 120f);

        // The runtime's own one-off work can land in a round; garbage of the skills' own would show in every round.
        var rounds = new List<long>();
        // A round warms up for 240 frames and measures 240 more, 2 s each at 120 frames a second.
        // The first clean round ends the loop, so the last entry decides the result.
        for (int round = 0; round < 3; round++)
        {
            long bytes = AllocationMeter.SteadyBytesPerRun(Frame, warmUpFrames: 240, measuredFrames: 240);
            rounds.Add(bytes);
            if (bytes == 0)
                break;
        }

        // Guards against an empty success: idle skills would allocate nothing either.
        Assert.True(TestSkill.Journal.Count >= 6, $"only {TestSkill.Journal.Count} uses");
        Assert.True(rounds[^1] == 0, $"bytes per round of 240 frames: {string.Join(", ", rounds)}");
    }
}
