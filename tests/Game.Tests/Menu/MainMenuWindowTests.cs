/*
 * Compares pictures of the running menu with expected colours. The test writes a prepared save
 * into a new temporary folder, has WindowScene play Menu.Visual.dll against that folder, and then
 * opens the saved pictures by name. AssertNear compares a pixel with one colour and AssertThat
 * with a condition on its channels. The save must be on disk before the child process starts, and
 * the coordinates hold for the layout and window size in which the pictures were taken.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.Menu;

/// <summary>
/// Plays the real "MainMenu" in a window (a child process, since raylib owns its process's window)
/// from a save with every popup of the chain pending, through the menu tutorial to the talent tree
/// with its panel open and the carousel held between two pages, and checks chosen pixels of the
/// pictures it saved (origin bottom left). Needs a display: run under xvfb-run.
/// </summary>
public sealed class MainMenuWindowTests
{
    [SkippableFact]
    public void The_menu_plays_its_popup_chain_tutorial_talent_tree_and_carousel_as_pictured()
    {
        // Without a display the test is reported as skipped, with the reason, and does not fail.
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        string data = Directory.CreateTempSubdirectory("menu-window-").FullName;
        string pictures = Path.Combine(data, "pictures");
        string previous = Application.PersistentDataPath;
        Application.PersistentDataPath = data;
        try
        {
            Assert.True(SaveSystem.SaveData(PendingEverything(), Path.Combine(data, SaveSystem.FileName)));
        }
        finally
        {
            // The path is static and shared with the rest of this process, so it is put back even
            // when saving fails.
            Application.PersistentDataPath = previous;
        }

        // A path set in this process does not reach the child, so the folder is handed over in an
        // environment variable.
        WindowScene.RenderAll("Menu.Visual.dll", pictures, new Dictionary<string, string> { ["GAME_PERSISTENT_DATA_PATH"] = data });

        using (var shot = Picture(pictures, "continue"))
        {
            AssertNear(shot, 450, 530, MenuWidgets.Cream, "the popup's window");
            AssertNear(shot, 105, 385, MenuWidgets.Green, "the continue button");
            AssertNear(shot, 435, 385, MenuWidgets.Orange, "the new-run button");
        }
        using (var shot = Picture(pictures, "levelup"))
        {
            AssertNear(shot, 400, 418, new Color(0.36f, 0.76f, 1f), "the filled bar");
            AssertNear(shot, 270, 625, MenuWidgets.Gold, "the level star");
        }
        using (var shot = Picture(pictures, "unlock"))
            AssertNear(shot, 200, 565, MenuWidgets.Orange, "the talents tab's picture");
        using (var shot = Picture(pictures, "tutorial-tab"))
        {
            AssertThat(shot, 490, 60, c => c.B > 0.45f && c.B > c.G + 0.2f, "the talents tab, bright through the hole");
            // The three channels add up to 3 for white, so a sum below 0.8 means a pixel well
            // darkened by the cover.
            AssertThat(shot, 200, 160, c => c.R + c.G + c.B < 0.8f, "the play button under the dark cover");
            AssertThat(shot, 428, 140, c => c.R > 0.85f && c.G > 0.7f && c.B < 0.4f, "the yellow arrow over the tab");
        }
        using (var shot = Picture(pictures, "tree-panel"))
        {
            AssertNear(shot, 140, 540, new Color(0.26f, 0.21f, 0.50f), "the information panel");
            AssertNear(shot, 200, 550, MenuWidgets.Green, "the panel's buy button");
            AssertThat(shot, 228, 322, c => c.R > 0.7f && c.G > 0.5f && c.B < 0.4f, "the golden ring of a talent owned");
            // Grey means that red and green each lie within 0.08 of blue, whatever the brightness:
            // (0.50, 0.55, 0.52) passes, while the golden ring above fails.
            AssertThat(shot, 228, 447, c => MathF.Abs(c.R - c.B) < 0.08f && MathF.Abs(c.G - c.B) < 0.08f, "the grey ring of a talent not owned");
        }
        using (var shot = Picture(pictures, "carousel-between"))
        {
            AssertThat(shot, 296, 480, c => c.B > c.R && c.B > c.G + 0.2f, "the evening sky between two pages");
            AssertThat(shot, 120, 560, c => c.R > 0.85f && c.G is > 0.45f and < 0.85f && c.B < 0.65f, "the desert's sky on the page going left");
            // Dark but still bluish: the sum stays below 1.4 and blue is above red, as on a page
            // that still has its lock over it.
            AssertThat(shot, 400, 600, c => c.R + c.G + c.B < 1.4f && c.B > c.R, "the locked glacier page coming in");
        }
        using (var shot = Picture(pictures, "carousel-settled"))
        {
            // The same condition as for the desert's sky in the picture before, now at the middle
            // of the screen, so the page that was held off to one side has settled.
            AssertThat(shot, 270, 560, c => c.R > 0.85f && c.G is > 0.45f and < 0.85f && c.B < 0.65f, "the desert page in the middle");
            AssertNear(shot, 113, 480, new Color(1f, 0.97f, 0.9f), "the page's frame");
            AssertNear(shot, 15, 910, MenuWidgets.Gold, "the ring round the player's picture");
            AssertThat(shot, 405, 915, c => c.B > 0.7f && c.R is > 0.4f and < 0.85f && c.G < 0.5f, "the gem before the gems held");
        }
    }

    /// <summary>
    /// The name must match a picture the child process saved; the caller disposes the screenshot.
    /// </summary>
    private static Screenshot Picture(string folder, string name) => new(Path.Combine(folder, name + ".png"));

    private static void AssertNear(Screenshot shot, int x, int y, Color expected, string what)
    {
        var actual = shot.At(x, y);
        // The tolerance of 0.12 is the same for each colour compared here, and the message gives
        // the pixel found, which helps when a colour or position has to be adjusted.
        Assert.True(Screenshot.IsClose(actual, expected, 0.12f), $"{what} at ({x}, {y}) is {actual}, expected about {expected}");
    }

    /// <summary>
    /// For spots described by a relation between channels and not by one colour. The message cannot
    /// print the condition, so the description has to say what was expected.
    /// </summary>
    private static void AssertThat(Screenshot shot, int x, int y, Func<Color, bool> looks, string what)
    {
        var actual = shot.At(x, y);
        Assert.True(looks(actual), $"{what} at ({x}, {y}) is {actual}");
    }

    /// <summary>A finished in-level tutorial, a run left after its first wave, a global level gained and the talent tree waiting to unlock.</summary>
    private static SaveData PendingEverything()
    {
        // LastPlayerGlobalExp is not set here, so the 400 points, which lie within level 2, stand
        // as a gain still to be shown.
        var save = new SaveData { GameVersion = "", IsTutorialComplete = true, LastGameUnfinished = true, WaveIndex = 1, PlayerGlobalExp = 400, UnlockTalantTreeInMenu = true };
        // Winning level 0 makes the desert, page 1, playable and leaves the glacier locked, which
        // the carousel pictures depend on.
        save.CompletedLevels.Add(0);
        save.Currencies[Currencies.Hard] = 10f;
        return save;
    }
}
