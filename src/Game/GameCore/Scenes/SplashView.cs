/*
 * Builds the splash scene in one call to Build, which sets the shared sky material and then makes
 * an orthographic camera and a canvas scaled from the reference resolution. The block picture
 * comes from the private cell table, and the title is drawn after its shadow. Nothing is returned
 * or kept, so the scene's objects own all that was made.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The splash: the game's name over a warm sky with a tumble of coloured blocks, as the loader
/// scene shows it while the application starts. The numbers are canvas units of the 1080 × 1920
/// reference screen.
/// </summary>
internal static class SplashView
{
    public static readonly Color SkyBottom = new(0.98f, 0.72f, 0.42f);
    public static readonly Color SkyTop = new(0.24f, 0.36f, 0.72f);
    public static readonly Color TitleColor = new(1f, 0.97f, 0.9f);

    private static readonly (Vector2 Cell, Color Colour)[] Blocks =
    [
        (new(-1, 0), new Color(0.95f, 0.35f, 0.35f)),
        (new(0, 0), new Color(0.95f, 0.35f, 0.35f)),
        (new(0, 1), new Color(0.3f, 0.75f, 0.95f)),
        (new(1, 1), new Color(0.3f, 0.75f, 0.95f)),
        (new(1, 0), new Color(0.98f, 0.8f, 0.25f)),
        (new(2, 0), new Color(0.45f, 0.85f, 0.4f)),
        (new(2, 1), new Color(0.45f, 0.85f, 0.4f)),
        (new(2, 2), new Color(0.45f, 0.85f, 0.4f)),
    ];

    private const float CellSize = 120f;

    public static void Build()
    {
        Sky.Material = Sky.CreateMaterial(SkyBottom, SkyTop);
        new SceneObject("SplashCamera").AddComponent<Camera>().Orthographic = true;
        var canvas = new SceneObject("Splash", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = UIManagerTemplate.ReferenceResolution;
        var blocks = UiElements.Element(canvas.Transform, "Blocks", new Vector2(0f, -80f), new Vector2(CellSize * 4, CellSize * 3));
        var block = GameArt.Get("block");
        // Taking away (0.5, 1), the middle of columns -1 to 2 and rows 0 to 2, centres the tumble
        // in its 480 × 360 box. Cell (-1, 0) lands at (-180, -120) and cell (2, 2) at (180, 120).
        // Each picture is 6 units smaller than its cell, which leaves a gap between neighbours.
        foreach (var (cell, colour) in Blocks)
            UiElements.Image(blocks, $"Block {cell.X},{cell.Y}", (cell - new Vector2(0.5f, 1f)) * CellSize, new Vector2(CellSize - 6f), colour, block);
        UiElements.Label(canvas.Transform, "TitleShadow", new Vector2(6f, 374f), new Vector2(1000f, 220f), Application.ProductName, 150f, new Color(0.1f, 0.12f, 0.3f, 0.45f));
        UiElements.Label(canvas.Transform, "Title", new Vector2(0f, 380f), new Vector2(1000f, 220f), Application.ProductName, 150f, TitleColor);
    }
}
