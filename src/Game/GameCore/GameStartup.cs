using Engine;
using Game.Art;

namespace Game.Core;

/// <summary>
/// What every host of the game (the executable, tests, benchmarks) does before the first scene:
/// the application's identity once per process, then per engine run the art, the templates that
/// content names, and the scenes.
/// </summary>
public static class GameStartup
{
    public const string ProductName = "Cubrix";

    /// <summary>Names the application (its data folder follows the name) and sets the font's characters; before the window opens.</summary>
    public static void ConfigureApplication()
    {
        Application.ProductName = ProductName;
        Fonts.Codepoints = GameGlyphs.Codepoints();
    }

    /// <summary>Paints the art and registers the scenes for the current engine run. Templates that content names register here, before the scenes.</summary>
    public static void Prepare()
    {
        GameArt.EnsureDrawn();
        CubrixContentTemplates.Register();
        BattleTemplates.RegisterEnemies();
        SkillEffectTemplates.Register();
        GameScenes.Register();
    }
}
