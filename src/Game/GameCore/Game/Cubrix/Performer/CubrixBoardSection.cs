using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The puzzle's part of the level scene: the object holding the wave manager, the presenter and the
/// clear-animation runner (its position is the grid's centre, the world origin), the board picture,
/// the grid root and the tray.
/// </summary>
public static class CubrixBoardSection
{
    public static SceneObject Build(Transform? parent, CubrixRecords records)
    {
        var root = new SceneObject("Cubrix");
        if (parent is not null)
            root.Transform.SetParent(parent, keepWorldPose: false);
        root.Transform.Position = Vector3.Zero;

        Board(root.Transform, records.Grid);
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(root.Transform, keepWorldPose: false);
        var tray = CubrixTrayTemplates.Tray(root.Transform, records.Scene);

        var queues = root.AddComponent<CoroutineQueuePool>();
        queues.MaxCount = records.Scene.ClearQueueCount;
        var manager = root.AddComponent<CubrixManager>();
        manager.SetSettings(records.Blocks, records.Grid, records.Score, records.Animations);
        var presenter = root.AddComponent<GamePerformerManager>();
        presenter.GridSpritePrefab = CubrixTemplates.GridSprite(records.Grid);
        presenter.SpPrefab = CubrixTemplates.BlockCell(records.Grid);
        presenter.BlockSpritePrefab = CubrixTemplates.BlockSprite();
        presenter.GridRoot = grid.Transform;
        presenter.BlockRoot = tray.Transform;
        return root;
    }

    /// <summary>The board behind the grid: its panel, three tenths of a cell wider than the grid all round, and one well per cell.</summary>
    private static void Board(Transform parent, GridSettingsSO grid)
    {
        var board = new SceneObject("Board");
        board.Transform.SetParent(parent, keepWorldPose: false);
        float s = grid.GridScaleSize;
        // Even sizes centre the grid on its root; an odd size shifts it half a cell right or up.
        board.Transform.LocalPosition = new Vector3(grid.GridWidth % 2 * s / 2f, grid.GridHeight % 2 * s / 2f, 0f);
        var panel = board.AddComponent<SpriteRenderer>();
        panel.Sprite = CubrixSprites.Named(Art.CubrixArt.BoardSprite);
        panel.SortingOrder = CubrixTemplates.BoardSortingOrder;
        float rim = 0.3f * s;
        var size = panel.Sprite.Size;
        board.Transform.LocalScale = new Vector3((grid.GridWidth * s + 2f * rim) / size.X, (grid.GridHeight * s + 2f * rim) / size.Y, 1f);

        var wells = new SceneObject("Wells");
        wells.Transform.SetParent(parent, keepWorldPose: false);
        var well = CubrixSprites.Named(Art.CubrixArt.WellSprite);
        for (int y = 0; y < grid.GridHeight; y++)
        {
            for (int x = 0; x < grid.GridWidth; x++)
            {
                var cell = new SceneObject("Well");
                cell.Transform.SetParent(wells.Transform, keepWorldPose: false);
                cell.Transform.LocalPosition = CellCentre(grid, x, y);
                cell.Transform.LocalScale = new Vector3(s, s, 1f);
                var renderer = cell.AddComponent<SpriteRenderer>();
                renderer.Sprite = well;
                renderer.SortingOrder = CubrixTemplates.WellSortingOrder;
            }
        }
    }

    /// <summary>The centre of cell (x, y) relative to the grid root, as the presenter places cells.</summary>
    private static Vector3 CellCentre(GridSettingsSO grid, int x, int y)
    {
        float s = grid.GridScaleSize;
        return new Vector3(x * s + s / 2f - grid.GridWidth / 2 * s, y * s + s / 2f - grid.GridHeight / 2 * s, 0f);
    }
}
