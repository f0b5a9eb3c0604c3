/*
 * Renders a crowded battle in a real window, then checks it from two sides: a text report with
 * counts and positions, and the colours of pixels in the screenshot. The test is skipped where no
 * window can be opened.
 */
using System.Globalization;
using Engine;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

public sealed class BattleWindowTests(ITestOutputHelper output)
{
    private static readonly (string Kind, Color Colour)[] KindColours =
    [
        ("goblin", new Color(0.42f, 0.74f, 0.3f)),
        ("imp", new Color(0.5f, 0.32f, 0.8f)),
        ("ogre", new Color(0.78f, 0.42f, 0.32f)),
        ("golem", new Color(0.45f, 0.56f, 0.74f)),
    ];

    [SkippableFact]
    public void A_crowded_night_shows_every_kind_with_shots_texts_a_coin_bars_and_the_countdown()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"no window can be opened here ({reason}); run the tests under xvfb-run");

        using var shot = WindowScene.Render("Battle.Visual.dll", frames: 20000, "5");
        // The report lies beside the screenshot, one name=value pair per line. Parsing is
        // culture-invariant so a decimal point reads the same on every machine.
        var report = File.ReadAllLines(shot.Path + ".txt").Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        output.WriteLine(string.Join(", ", report.Select(pair => $"{pair.Key} {pair.Value}")));

        Assert.True(report["enemies"] >= 20, $"{report["enemies"]} enemies");
        Assert.Equal(5, report["kinds"]);
        Assert.True(report["bullets"] >= 1 && report["texts"] >= 1 && report["coins"] >= 1 && report["bars"] >= 1, "shots, texts, a coin and bars");
        // The character's own bar, always shown, green from its left end.
        int barX = (int)report["playerX"] - 30, barY = (int)report["playerY"] + 122;
        // The sampled point is offset from the reported character position, so it follows the
        // character, while the moon and coin below are looked up at fixed pixels.
        Assert.True(Screenshot.IsClose(shot.At(barX, barY), new Color(0.35f, 0.86f, 0.3f), 0.15f), $"bar {shot.At(barX, barY)}");
        // The countdown's moon and the cash counter's coin at the top.
        Assert.True(Screenshot.IsClose(shot.At(212, 906), new Color(0.86f, 0.9f, 1f), 0.2f), $"moon {shot.At(212, 906)}");
        Assert.True(Screenshot.IsClose(shot.At(54, 905), new Color(1f, 0.82f, 0.2f), 0.2f), $"coin {shot.At(54, 905)}");
        foreach (var (kind, colour) in KindColours)
            Assert.True(Somewhere(shot, colour), $"no {kind} on screen");
    }

    private static bool Somewhere(Screenshot shot, Color colour)
    {
        // Samples every third pixel in both directions, so a solid patch of 3 by 3 inside the area
        // cannot be missed.
        for (int y = 200; y < 700; y += 3)
        {
            for (int x = 100; x < 540; x += 3)
            {
                // The tolerance is tighter than at the fixed points, since one match among
                // thousands of samples is enough.
                if (Screenshot.IsClose(shot.At(x, y), colour, 0.06f))
                    return true;
            }
        }
        return false;
    }
}
