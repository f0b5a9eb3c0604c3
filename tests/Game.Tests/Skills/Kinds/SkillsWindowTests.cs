using System.Globalization;
using Engine;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

/// <summary>
/// One night in the real level scene in a window (a child process) with the shipped skills on the
/// skill row, pressed at set times; at each chosen moment the program saves a picture and where
/// each effect and button stands on screen, and the pixels around those points must show the
/// effect's own colours over the night.
/// Needs a display: run under xvfb-run; without one each test is skipped with the reason.
/// </summary>
public sealed class SkillsWindowTests(SkillsWindowTests.Night night, ITestOutputHelper output) : IClassFixture<SkillsWindowTests.Night>
{
    private static bool Olive(Color c) => c.G > c.B + 0.08f && c.G >= c.R && c.G > 0.3f;

    private static bool Yellow(Color c) => c.R > 0.75f && c.G > 0.6f && c.B < 0.45f;

    private static bool Ice(Color c) => c.B > 0.8f && c.G > 0.7f && c.R < c.B;

    private static bool StormCloud(Color c) => c.B > c.G + 0.1f && c.R > c.G && c.B > 0.4f;

    [SkippableFact]
    public void Bombs_fall_from_the_plane_overhead()
    {
        using var shot = Picture("bombs", out var points);

        Assert.True(Around(shot, points["plane0"], 12, Olive), "no plane where it flies");
        // The bursts of the bombs already down are orange fire.
        Assert.True(Count(shot, 0, 300, 540, 700, c => c.R > 0.85f && c.G > 0.4f && c.G < 0.75f && c.B < 0.35f) > 30, "no burst of fire");
    }

    [SkippableFact]
    public void The_platform_stands_up_and_its_heavy_rockets_aim_from_above()
    {
        using var shot = Picture("rockets", out var points);

        Assert.True(Around(shot, points["platform0"], 8, Olive), "no platform");
        var rockets = points.Where(p => p.Key.StartsWith("rocket", StringComparison.Ordinal)).ToList();
        Assert.True(rockets.Count >= 3, $"{rockets.Count} rockets aiming");
        Assert.All(rockets, rocket => Assert.True(Around(shot, rocket.Value, 10, Yellow), $"no heavy rocket at {rocket.Value}"));
        // The row's second button shows the rocket launcher's blue badge with the gold rim of its last level.
        Assert.True(Around(shot, points["button1"], 25, c => c.B > 0.7f && c.R < 0.45f), "no rocket icon on the second button");
        Assert.True(Around(shot, points["button1"], 40, c => c.R > 0.85f && c.G > 0.65f && c.B < 0.35f), "no gold rim on the second button");
    }

    [SkippableFact]
    public void Storm_clouds_strike_their_enemies()
    {
        using var shot = Picture("lightning", out var points);

        var clouds = points.Where(p => p.Key.StartsWith("cloud", StringComparison.Ordinal)).ToList();
        Assert.True(clouds.Count >= 3, $"{clouds.Count} clouds");
        Assert.All(clouds, cloud => Assert.True(Around(shot, cloud.Value, 8, StormCloud), $"no storm cloud at {cloud.Value}"));
        // At least one bolt is in view just below a cloud.
        Assert.Contains(clouds, cloud => Count(shot, cloud.Value.X - 25, cloud.Value.Y - 110, cloud.Value.X + 25, cloud.Value.Y - 30, Yellow) > 5);
    }

    [SkippableFact]
    public void The_freezing_zone_stands_on_the_field()
    {
        using var shot = Picture("freeze", out var points);

        Assert.True(Around(shot, points["zone0"], 10, Ice), "no ice crystal where the zone landed");
    }

    /// <summary>The night's pictures, made once for the class.</summary>
    public sealed class Night : IDisposable
    {
        public Night()
        {
            if (!WindowHost.CanOpenWindow(out string reason))
            {
                Unavailable = $"No window can be opened here ({reason}); run the tests under xvfb-run.";
                return;
            }
            WindowScene.RenderAll("Skills.Visual.dll", Folder, new Dictionary<string, string>());
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("skills-window-").FullName;

        public string? Unavailable { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    private Screenshot Picture(string moment, out Dictionary<string, (int X, int Y)> points)
    {
        Skip.If(night.Unavailable is not null, night.Unavailable);
        string path = Path.Combine(night.Folder, moment + ".png");
        points = File.ReadAllLines(path + ".txt").Select(line => line.Split('=')).ToDictionary(
            pair => pair[0],
            pair => (int.Parse(pair[1].Split(',')[0], CultureInfo.InvariantCulture), int.Parse(pair[1].Split(',')[1], CultureInfo.InvariantCulture)));
        output.WriteLine(string.Join(", ", points.Select(p => $"{p.Key} {p.Value}")));
        return new Screenshot(path);
    }

    private static bool Around(Screenshot shot, (int X, int Y) point, int radius, Func<Color, bool> looks) =>
        Count(shot, point.X - radius, point.Y - radius, point.X + radius, point.Y + radius, looks) > 0;

    private static int Count(Screenshot shot, int left, int bottom, int right, int top, Func<Color, bool> looks)
    {
        int count = 0;
        for (int y = Math.Max(bottom, 0); y <= Math.Min(top, shot.Height - 1); y++)
        {
            for (int x = Math.Max(left, 0); x <= Math.Min(right, shot.Width - 1); x++)
            {
                if (looks(shot.At(x, y)))
                    count++;
            }
        }
        return count;
    }
}
