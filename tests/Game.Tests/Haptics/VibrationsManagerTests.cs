/*
 * Checks the haptics service: its time gate, its on/off switch in the save record, and the
 * handover when a new service is created. Tests write short step scripts, which Run turns into
 * clock moves, button clicks and direct calls. Requests that pass the switch and the gate reach a
 * recording platform, whose lines are compared with the expected ones. Clicks travel through the
 * static button event, so they reach whichever service is listening, while direct calls go to the
 * service given to Run.
 */
using Engine;
using Game.Core;
using Game.Tests.Save;
using Game.UI;

namespace Game.Tests.Haptics;

public sealed class VibrationsManagerTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly RecordingHaptics _platform = new();

    public void Dispose()
    {
        // Torn down in reverse order of creation, so the save folder outlives the host.
        _host.Dispose();
        _folder.Dispose();
    }

    // Steps: "+s" moves game time on by s seconds, "freeze"/"thaw" set the time scale to 0 and 1,
    // "wait" lets a second of real time pass (frozen game time stays put), and the requests:
    // "click Kind" (a haptic button's click), "vibro Kind" (a direct call), "android", "ios".
    public static TheoryData<string, string[], string[]> Gates => new()
    {
        { "two clicks 0.1 s apart play once", ["+0.3", "click LightImpact", "+0.1", "click HeavyImpact"], ["LightImpact"] },
        { "clicks 0.25 s apart both play", ["+0.3", "click LightImpact", "+0.25", "click Success"], ["LightImpact", "Success"] },
        { "nothing plays in the first 0.2 s of game time", ["+0.1", "vibro Warning", "+0.15", "vibro Failure"], ["Failure"] },
        {
            "while game time is frozen only the first plays, until it moves again",
            ["+0.3", "freeze", "click LightImpact", "wait", "click LightImpact", "wait", "vibro MediumImpact", "thaw", "+0.25", "click SoftImpact"],
            ["LightImpact", "SoftImpact"]
        },
        { "a button of kind None plays nothing and holds nothing back", ["+0.3", "click None", "vibro LightImpact"], ["LightImpact"] },
        {
            "custom vibrations are gated but do not hold back the next haptic",
            ["+0.3", "android", "ios", "vibro Selection", "+0.1", "android", "+0.15", "ios", "vibro RigidImpact"],
            ["vibrate 40 ms at 120", "transient 0.5 0.75", "Selection", "transient 0.5 0.75", "RigidImpact"]
        },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Haptics_play_at_most_once_per_0_2_s_of_game_time(string because, string[] steps, string[] played)
    {
        var haptics = Start(enabled: true);

        Run(haptics, steps);

        // Compared by hand instead of with Assert.Equal so that a failure names the case and lists
        // what was played.
        Assert.True(played.SequenceEqual(_platform.Played), $"{because}: played {string.Join(", ", _platform.Played)}");
    }

    [Fact]
    public void With_haptics_off_no_click_and_no_direct_call_plays_anything()
    {
        var haptics = Start(enabled: false);

        // The 0.5 s gaps keep the time gate open, so the silence can come only from the switch.
        Run(haptics, ["+0.5", "click LightImpact", "+0.5", "vibro HeavyImpact", "android", "ios"]);

        Assert.Empty(_platform.Played);
    }

    [Fact]
    public void The_switch_is_read_from_the_save_record_and_written_back_to_it()
    {
        var haptics = Start(enabled: false);
        Assert.False(haptics.HapticEnabled);

        haptics.HapticEnabled = true;
        Assert.True(SaveSystem.Instance.Data.HapticEnabled);
        // A second service reading true shows that the value came from the record and not from the
        // first object. This service also becomes the Instance used below.
        Assert.True(VibrationsManager.Create().HapticEnabled);

        VibrationsManager.Instance.HapticEnabled = false;
        Assert.False(SaveSystem.Instance.Data.HapticEnabled);
    }

    [Fact]
    public void A_new_service_takes_over_the_button_clicks_from_the_one_it_replaces()
    {
        var first = Start(enabled: true);
        var second = VibrationsManager.Create();
        var secondPlatform = new RecordingHaptics();
        second.Platform = secondPlatform;

        // The click step goes through the static event, not the argument. Had the first service
        // kept listening, its platform would have recorded the click as well.
        Run(second, ["+0.3", "click Success"]);

        Assert.Empty(_platform.Played);
        Assert.Equal(["Success"], secondPlatform.Played);
        Assert.Same(second, VibrationsManager.Instance);
        Assert.NotSame(first, second);
    }

    private VibrationsManager Start(bool enabled)
    {
        // The record is set before the service is created, because the service takes its switch
        // from there.
        SaveSystem.Instance.Data.HapticEnabled = enabled;
        var haptics = VibrationsManager.Create();
        haptics.Platform = _platform;
        return haptics;
    }

    private void Run(VibrationsManager haptics, string[] steps)
    {
        foreach (string step in steps)
        {
            // Clock steps such as "+0.3" hold a single word and match no case, so they reach the
            // default branch.
            string[] words = step.Split(' ');
            switch (words[0])
            {
                case "freeze":
                    Time.TimeScale = 0f;
                    break;
                case "thaw":
                    Time.TimeScale = 1f;
                    break;
                case "wait":
                    // Four frames of 0.25 s make one real second. After "freeze" they add no game
                    // time, so the gate stays shut.
                    _host.Step(4, 0.25f);
                    break;
                case "click":
                    VibroBtn.OnClick.Invoke(Enum.Parse<HapticType>(words[1]));
                    break;
                case "vibro":
                    haptics.DoVibro(Enum.Parse<HapticType>(words[1]));
                    break;
                case "android":
                    haptics.DoCustomVibroAndroid(40, 120);
                    break;
                case "ios":
                    haptics.DoCustomVibroIOS(0.5f, 0.75f);
                    break;
                default:
                    // The whole amount passes in one frame. Parsing accepts the leading plus sign,
                    // and the invariant culture keeps the point as decimal separator on any
                    // machine. A misspelt step word ends up here and throws.
                    _host.Step(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
    }
}
