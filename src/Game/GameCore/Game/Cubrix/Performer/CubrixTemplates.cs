using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The puzzle's object templates: a grid cell visual, a tray block and one cell of a tray block. Cells
/// are drawn one world unit wide, so every template takes the grid's cell size as its scale.
/// </summary>
/// <remarks>
/// Draw order among the world sprites: the board and its wells below everything, grid cells (and the
/// ghost) above them, tray and dragged blocks above the grid, the line effects on top.
/// </remarks>
public static class CubrixTemplates
{
    public const int BoardSortingOrder = -20;
    public const int WellSortingOrder = -10;
    public const int SlotSortingOrder = -5;
    public const int GridCellSortingOrder = 0;
    public const int TrayCellSortingOrder = 10;
    public const int EffectSortingOrder = 20;

    /// <summary>The cell picture every skin is drawn on before its own sprite is set.</summary>
    public const string DefaultCellSprite = "cubrix.cell.0";

    public static SceneObject GridSprite(GridSettingsSO grid) => SceneObject.CreateTemplate("GridSprite", sceneObject =>
    {
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = CubrixSprites.Named(DefaultCellSprite);
        renderer.SortingOrder = GridCellSortingOrder;
        sceneObject.Transform.LocalScale = CellScale(grid);
        sceneObject.AddComponent<GridSprite>();
    });

    public static SceneObject BlockCell(GridSettingsSO grid) => SceneObject.CreateTemplate("BlockCell", sceneObject =>
    {
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = CubrixSprites.Named(DefaultCellSprite);
        renderer.SortingOrder = TrayCellSortingOrder;
        sceneObject.Transform.LocalScale = CellScale(grid);
    });

    public static SceneObject BlockSprite() => SceneObject.CreateTemplate("BlockSprite", sceneObject => sceneObject.AddComponent<BlockSprite>());

    private static Vector3 CellScale(GridSettingsSO grid) => new(grid.GridScaleSize, grid.GridScaleSize, 1f);
}
