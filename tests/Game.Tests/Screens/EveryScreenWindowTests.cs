/*
 * Starts a child process that plays the game and saves one picture per screen, then compares
 * single pixels of those pictures with the rows of Checks. The screen name in a row is also the
 * picture's file name, so the table and the child process must use the same names. Rows describe a
 * colour by a predicate, built from Near, IsGold, Luminance or plain channel limits, with channels
 * running from 0 to 1. Mismatches are collected over the whole table and reported together.
 */
using Engine;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.Screens;

/// <summary>
/// The scripted player's loop played in a real window (a child process, since raylib owns its
/// process's window), with a picture kept of every screen it meets, each checked at chosen pixels
/// (origin bottom left). The pictures stay in <c>artifacts/screens</c> under the repository (or the
/// folder <c>GAME_SCREENS_FOLDER</c> names) to be looked at. Needs a display: run under xvfb-run.
/// </summary>
public sealed class EveryScreenWindowTests
{
    private const string FolderVariable = "GAME_SCREENS_FOLDER";

    /// <summary>Each screen and what must be seen on it: a point, what is there, and how it looks.</summary>
    public static readonly (string Screen, int X, int Y, string What, Func<Color, bool> Looks)[] Checks =
    [
        ("loader", 270, 955, "the splash's blue sky above the title", c => Near(c, new Color(0.24f, 0.36f, 0.72f))),
        ("loader", 300, 380, "the yellow block of the tumble", c => c.R > 0.7f && c.G > 0.55f && c.B < 0.4f),
        ("day", 270, 140, "the tray's middle slot", c => c.B > c.R),
        ("drag", 235, 269, "the green block under the finger, over the board's lower edge", c => c.G > 0.6f && c.R < 0.5f),
        ("clear", 300, 299, "the golden score over the row cleared", c => c.R > 0.9f && c.G > 0.7f && c.B < 0.5f),
        ("clear", 85, 294, "the row cleared, flashing green", c => c.G > 0.65f && c.R < 0.6f),
        ("card-offer", 97, 394, "the first card's take button", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("card-offer", 270, 745, "the orange ribbon of the offer", c => c.R > 0.8f && c.G is > 0.45f and < 0.75f && c.B < 0.55f),
        ("tutorial-skill", 70, 45, "the ground through the hole over the new skill's button", c => Luminance(c) > 0.25f),
        ("tutorial-skill", 170, 45, "the same ground under the cover beside it", c => Luminance(c) < 0.15f),
        ("tutorial-skill", 105, 195, "the golden arrow over the button", IsGold),
        ("night-skills", 92, 563, "the moon", c => Luminance(c) > 0.8f),
        ("night-skills", 105, 80, "the gold ring of the skill button used", IsGold),
        ("night-skills", 270, 250, "the battlefield in the night's tint", c => c.B > c.R && Luminance(c) < 0.35f),
        ("tutorial-passive", 470, 808, "the first price, bright through the hole", c => c.B > 0.8f && Luminance(c) > 0.5f),
        ("tutorial-passive", 470, 680, "the third price under the cover", c => c.B > c.R && c.B < 0.45f),
        ("tutorial-passive", 445, 722, "the golden arrow under the price", IsGold),
        ("passives", 445, 809, "the first upgrade's price button", c => c.B > 0.8f && Luminance(c) > 0.5f),
        ("passives", 60, 796, "the damage upgrade's red badge", c => c.R > 0.7f && c.G < 0.5f),
        ("lose", 160, 730, "the red ribbon of the defeat", c => c.R > 0.6f && c.G < 0.4f),
        ("lose", 240, 620, "the broken heart", c => c.R > 0.6f && c.B < 0.6f),
        ("lose", 270, 60, "the try-again button sliding in", c => c.R > 0.85f && c.G is > 0.4f and < 0.6f && c.B < 0.35f),
        ("menu-levelup", 270, 625, "the level's gold star", IsGold),
        ("menu-unlock", 200, 565, "the talents tab's picture on the popup", c => Near(c, new Color(0.98f, 0.56f, 0.24f))),
        ("tutorial-menu-tab", 490, 60, "the talents tab, whole through the hole", c => c.B > 0.45f && c.B > c.G + 0.2f),
        ("tutorial-menu-tab", 200, 160, "the play button under the cover", c => c.R + c.G + c.B < 0.8f),
        ("tutorial-menu-tab", 428, 140, "the arrow over the tab", IsGold),
        ("tutorial-menu-talent", 145, 195, "the arrow pointing at the first talent", IsGold),
        ("tutorial-menu-talent", 440, 200, "the tree under the cover", c => Luminance(c) < 0.1f),
        ("talent-tree-panel", 140, 359, "the talent's information panel", c => Near(c, new Color(0.24f, 0.20f, 0.46f))),
        ("talent-tree-panel", 270, 296, "the panel's buy button", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("carousel", 270, 560, "the forest page's sky in the middle", c => c.B > c.R + 0.2f),
        ("carousel", 15, 910, "the ring round the player's picture", IsGold),
        ("pause", 270, 540, "the pause window", c => Near(c, new Color(0.90f, 0.87f, 0.81f))),
        ("pause", 370, 470, "the resume button", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("pause", 370, 380, "the menu button", c => c.R > 0.85f && c.G is > 0.4f and < 0.6f && c.B < 0.35f),
        ("pause", 20, 480, "the game dimmed behind the window", c => Luminance(c) < 0.45f),
        ("menu-continue", 450, 530, "the continue popup's window", c => Near(c, new Color(0.90f, 0.87f, 0.81f))),
        ("menu-continue", 105, 385, "the continue button", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("menu-continue", 146, 388, "the continue button's face between its icon and caption", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("menu-continue", 435, 385, "the new-run button", c => Near(c, new Color(0.98f, 0.56f, 0.24f))),
        ("win", 160, 730, "the golden ribbon of the victory", c => c.R > 0.8f && c.G > 0.5f && c.B < 0.4f),
        ("win", 270, 640, "the middle star", IsGold),
        ("win", 270, 60, "the continue button sliding in", c => Near(c, new Color(0.30f, 0.76f, 0.36f))),
        ("carousel-next", 270, 560, "the desert page, next to play, in the middle", c => c.R > 0.85f && c.G is > 0.45f and < 0.85f && c.B < 0.65f),
    ];

    /// <summary>
    /// Skip works by throwing, and only a skippable test reports that as skipped; a plain Fact
    /// would fail.
    /// </summary>
    [SkippableFact]
    public void The_loop_in_a_window_pictures_every_screen_it_meets_as_a_player_sees_it()
    {
        // Asked before the folder is emptied, so a skipped run leaves the pictures of the last one
        // in place.
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        string folder = Folder();
        // Old pictures must go, or a screen not reached this time would be judged by an earlier
        // run's picture. The folder is deleted with everything in it, so the variable has to name
        // one that is used for nothing else.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        // The child gets a new, empty data folder through its environment, so play starts without
        // a save and leaves the user's own untouched. The whole loop has 300 seconds.
        WindowScene.RenderAll("Screens.Visual.dll", folder, new Dictionary<string, string> { ["GAME_PERSISTENT_DATA_PATH"] = Directory.CreateTempSubdirectory("screens-").FullName }, timeoutSeconds: 300);

        var failures = new List<string>();
        // Grouping opens each picture once however many rows it has: the four rows of
        // "menu-continue" share one file. It also lets rows of one screen stand apart in the
        // table.
        foreach (var screen in Checks.GroupBy(static check => check.Screen))
        {
            using var shot = new Screenshot(Path.Combine(folder, screen.Key + ".png"));
            foreach (var (_, x, y, what, looks) in screen)
            {
                var actual = shot.At(x, y);
                // A mismatch is noted and the loop goes on, with the colour found in the message,
                // so a limit can be judged without opening the picture.
                if (!looks(actual))
                    failures.Add($"{screen.Key}: {what} at ({x}, {y}) is {actual}");
            }
        }
        // Fails only after the last screen, since a run is slow and should show all wrong pixels
        // at once.
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>The pictures' folder: the one the variable names, or artifacts/screens under the repository.</summary>
    private static string Folder()
    {
        // An empty value counts as unset; a relative one is taken from the current directory.
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } named)
            return Path.GetFullPath(named);
        // Climbs from the folder of the test binaries towards the root, where Parent is null and
        // the loop ends.
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            // The solution file marks the repository: from /repo/tests/bin the search passes
            // /repo/tests and stops at /repo, giving /repo/artifacts/screens.
            if (File.Exists(Path.Combine(at.FullName, "Game.slnx")))
                return Path.Combine(at.FullName, "artifacts", "screens");
        }
        // Reached when the binaries run from a place outside the repository, where no parent holds
        // the solution file.
        return Path.Combine(Path.GetTempPath(), "artifacts", "screens");
    }

    /// <summary>
    /// The tolerance of 0.12 is about 31 of 255 steps, which leaves room for shading and blended
    /// edges. Widening it loosens every row that uses Near.
    /// </summary>
    private static bool Near(Color actual, Color expected) => Screenshot.IsClose(actual, expected, 0.12f);

    /// <summary>
    /// The limit on blue keeps white out, and the one on green keeps out the orange used in the
    /// table: (0.98, 0.56, 0.24) fails because 0.56 is not above 0.6.
    /// </summary>
    private static bool IsGold(Color c) => c.R > 0.8f && c.G > 0.6f && c.B < 0.4f;

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1. The pause window's (0.90, 0.87, 0.81)
    /// gives about 0.87, far above the 0.45 allowed for the dimmed game beside it. Pure blue gives
    /// only 0.114, so rows about blue things also compare the blue channel itself.
    /// </summary>
    private static float Luminance(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
