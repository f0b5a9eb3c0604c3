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

    /// <summary>The board picture behind the grid, one world unit per cell plus its rim.</summary>
    private static void Board(Transform parent, GridSettingsSO grid)
    {
        var board = new SceneObject("Board");
        board.Transform.SetParent(parent, keepWorldPose: false);
        var renderer = board.AddComponent<SpriteRenderer>();
        renderer.Sprite = CubrixSprites.Named(Art.CubrixArt.BoardSprite);
        renderer.SortingOrder = CubrixTemplates.BoardSortingOrder;
        float s = grid.GridScaleSize;
        // Even sizes centre the grid on its root; an odd size shifts it half a cell right or up.
        board.Transform.LocalPosition = new Vector3(grid.GridWidth % 2 * s / 2f, grid.GridHeight % 2 * s / 2f, 0f);
        board.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
