namespace Game;

/// <summary>
/// The preview of a drag: translucent copies of the dragged block where it would land, and the cells
/// of every line it would complete painted in its sprite. A highlight always matches the last preview,
/// so after a drop the highlighted cells are exactly the cleared ones.
/// </summary>
public sealed class BlockDragGhostLogic
{
    private int _lastMapIndex = -1;
    private readonly List<int> _hightLightSprites = new(32);
    private readonly List<GridSprite> _ghostGridSprites = new(8);
    private readonly GameCoreLogic _coreLogic;
    private readonly GamePerformerManager _performerManager;
    private readonly BlocksSettingsSO _blocksSettings;
    private readonly GridSettingsSO _gridSettings;
    private readonly float _ghostAlpha;

    public BlockDragGhostLogic(GamePerformerManager performerManager, GameCoreLogic coreLogic, BlocksSettingsSO blocksSettings, GridSettingsSO gridSettings, float ghostAlpha)
    {
        _performerManager = performerManager;
        _coreLogic = coreLogic;
        _blocksSettings = blocksSettings;
        _gridSettings = gridSettings;
        _ghostAlpha = ghostAlpha;
    }

    /// <summary>Cells whose visual shows the dragged block's sprite right now.</summary>
    public IReadOnlyList<int> HighlightedCells => _hightLightSprites;

    /// <summary>The ghost copies, one per cell of the dragged block.</summary>
    public IReadOnlyList<GridSprite> GhostSprites => _ghostGridSprites;

    public void OnBeginDrag(BlockSprite bs)
    {
        _lastMapIndex = -1;
        for (int i = 0; i < bs.GetChildSpriteRenderCount(); i++)
        {
            var ghost = _performerManager.AllocateGridSprite();
            ghost.ApplySprite(bs.GetChildSpriteRender(i).Sprite);
            ghost.Transform.SetParent(_performerManager.GridRoot, keepWorldPose: false);
            _ghostGridSprites.Add(ghost);
        }
        SetGhostActive(false);
    }

    public void SetGhostActive(bool isActive)
    {
        if (_ghostGridSprites.Count == 0 || _ghostGridSprites[0].SceneObject.ActiveSelf == isActive)
            return;
        foreach (var ghost in _ghostGridSprites)
            ghost.SceneObject.SetActive(isActive);
    }

    public void OnDrag(BlockSprite bs, int mapIndex, bool isFilledOK, List<int> hightLights)
    {
        if (mapIndex == _lastMapIndex)
            return;
        RestoreHighlights();
        var sprite = bs.GetChildSpriteRenderCount() > 0 ? bs.GetChildSpriteRender(0).Sprite : null;
        foreach (int cell in hightLights)
        {
            if (_coreLogic.GetMapUserData(cell) is GridSprite { IsAlive: true } visual)
            {
                visual.ApplyTempSprite(sprite);
                _hightLightSprites.Add(cell);
            }
        }
        if (isFilledOK)
            PlaceGhost(bs, mapIndex);
        else
            SetGhostActive(false);
        _lastMapIndex = mapIndex;
    }

    public void OnEndDrag(BlockSprite bs)
    {
        foreach (var ghost in _ghostGridSprites)
            _performerManager.FreeGridSprite(ghost);
        _ghostGridSprites.Clear();
    }

    /// <summary>A drag that ends without a drop puts the highlighted cells back, then removes the ghost.</summary>
    public void OnCancelDrag(BlockSprite bs)
    {
        RestoreHighlights();
        OnEndDrag(bs);
    }

    private void RestoreHighlights()
    {
        foreach (int cell in _hightLightSprites)
        {
            if (_coreLogic.GetMapUserData(cell) is GridSprite { IsAlive: true } visual)
                visual.RestoreSprite();
        }
        _hightLightSprites.Clear();
    }

    private void PlaceGhost(BlockSprite bs, int mapIndex)
    {
        int width = _gridSettings.GridWidth;
        int x = mapIndex % width, y = mapIndex / width;
        var block = _blocksSettings.BlocksArray[_coreLogic.CurrentRoungData.LineNodes[bs.OwnerIndex].Index];
        int k = 0;
        for (int c = 0; c < block.Width; c++)
        {
            for (int r = 0; r < block.Height; r++)
            {
                if (!block.IsCellSet(c, r) || k >= _ghostGridSprites.Count)
                    continue;
                var ghost = _ghostGridSprites[k++];
                ghost.Transform.LocalPosition = _performerManager.ComputePosition(x + c, y + r, 0f);
                ghost.SceneObject.SetActive(true);
                ghost.ApplyAlpha(_ghostAlpha);
            }
        }
    }
}
