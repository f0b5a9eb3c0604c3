using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The puzzle's presenter: one pooled <see cref="GridSprite"/> per filled cell under the grid root, one
/// pooled <see cref="BlockSprite"/> per tray block in the three tray slots, the view's state (input only
/// while it is <see cref="GameCoreLogic.GameState.RUNNING"/>), preset loading, the reset between waves and
/// the all-clear refill. The drag input is its nested <see cref="InputManager"/>.
/// </summary>
/// <remarks>
/// Cell (x, y) is centred at (x·s + s/2 − (W div 2)·s, y·s + s/2 − (H div 2)·s) relative to the grid root;
/// the drag and the clear effects compare world positions with that, so the grid root stays at the world
/// origin, unrotated and unscaled.
/// </remarks>
public sealed partial class GamePerformerManager : Component
{
    private SceneObject? _blockSpritePrefab;
    private SceneObject? _spPrefab;
    private SceneObject? _gridSpritePrefab;
    private Transform? _gridRoot;
    private Transform? _blockRoot;
    private BlocksSettingsSO _blocksSettings = new();
    private GridSettingsSO _gridSettings = new();
    private CubrixAnimationsSettingsSO _animationsSettings = new();
    private InputManager? _inputManager;
    private readonly Stack<BlockSprite> _blockSpritePool = new();
    private readonly Stack<GridSprite> _gridSpritePool = new();
    private BlockSpritePosHandler[] _spritePosHandlers = [];
    private GameCoreLogic.GameState _currentState;
    private GameCoreLogic? _coreLogic;

    private readonly List<BlockSprite> _blockScratch = new(8);
    private readonly List<GridSprite> _gridScratch = new(64);
    private readonly List<(int X, int Y)> _refillCells = new(64);
    private readonly WaitGameSeconds _refillStartWait = new(0f);
    private readonly WaitGameSeconds _refillLineWait = new(0f);
    private readonly WaitGameSeconds _refillBetweenWait = new(0f);
    private Action? _onLineRoundChanged;
    private Routine? _refill;
    private RefillSteps? _refillSteps;

    /// <summary>The template of a tray block visual.</summary>
    public SceneObject? BlockSpritePrefab { get => _blockSpritePrefab; set => _blockSpritePrefab = value; }

    /// <summary>The template of one cell of a tray block (a sprite renderer).</summary>
    public SceneObject? SpPrefab { get => _spPrefab; set => _spPrefab = value; }

    /// <summary>The template of a grid cell visual.</summary>
    public SceneObject? GridSpritePrefab { get => _gridSpritePrefab; set => _gridSpritePrefab = value; }

    /// <summary>Parent of every grid visual; the grid's centre.</summary>
    public Transform GridRoot
    {
        get => _gridRoot ?? Transform;
        set => _gridRoot = value;
    }

    /// <summary>Its children, in order, are the three tray slots; free tray blocks wait under it too.</summary>
    public Transform BlockRoot
    {
        get => _blockRoot ?? Transform;
        set => _blockRoot = value;
    }

    public GameCoreLogic.GameState CurrentState => _currentState;

    public InputManager? Input => _inputManager;

    public IReadOnlyList<BlockSpritePosHandler> Slots => _spritePosHandlers;

    public GameCoreLogic? CoreLogic => _coreLogic;

    /// <summary>The wave manager whose wave a placement without room interrupts.</summary>
    internal CubrixManager? WaveManager { get; set; }

    internal BlocksSettingsSO BlocksSettings => _blocksSettings;

    internal GridSettingsSO GridSettings => _gridSettings;

    internal CubrixAnimationsSettingsSO AnimationsSettings => _animationsSettings;

    /// <summary>The view's set-up for the scene's first day wave; it ends one frame after it starts.</summary>
    public IEnumerator Init(GameCoreLogic coreLogic, BlocksSettingsSO blocksSettings, GridSettingsSO gridSettings, CubrixAnimationsSettingsSO animationsSettings)
    {
        _currentState = GameCoreLogic.GameState.RUNNING;
        _blocksSettings = blocksSettings;
        _gridSettings = gridSettings;
        _animationsSettings = animationsSettings;
        _coreLogic = coreLogic;
        _blockSpritePool.Clear();
        _gridSpritePool.Clear();
        _onLineRoundChanged ??= OnLineRoundChanged;
        coreLogic.LineRoundChangedEvent -= _onLineRoundChanged;
        coreLogic.LineRoundChangedEvent += _onLineRoundChanged;
        _inputManager = new InputManager(this);
        CollectSlots();
        yield return null;
    }

    /// <summary>Fills the preset's cells with their sprites and registers the visuals with the board.</summary>
    public void LoadGridPreset(string?[] gridPresetSprites)
    {
        if (_coreLogic is null)
            return;
        int width = _gridSettings.GridWidth, cellCount = width * _gridSettings.GridHeight;
        if (gridPresetSprites.Length > cellCount)
            Debug.LogWarning($"GamePerformerManager: the preset grid has {gridPresetSprites.Length} entries for {cellCount} cells; the rest is ignored.", this);
        for (int i = 0; i < gridPresetSprites.Length && i < cellCount; i++)
        {
            if (string.IsNullOrEmpty(gridPresetSprites[i]))
                continue;
            var visual = AllocateGridSprite();
            visual.ApplySprite(CubrixSprites.Named(gridPresetSprites[i]));
            visual.Transform.SetParent(GridRoot, keepWorldPose: false);
            visual.Transform.LocalPosition = ComputePosition(i % width, i / width, 0f);
            _coreLogic.PushGridSprite(i, visual);
        }
    }

    /// <summary>Builds the preset tray's blocks with their preset skins.</summary>
    public void LoadBlockPresets(BlockPreset[] blockPresets)
    {
        if (_coreLogic is null)
            return;
        var cells = _blocksSettings.CellsArray;
        for (int i = 0; i < _spritePosHandlers.Length && i < GameCoreLogic.RoundState.MAX_COUNT; i++)
        {
            if (_coreLogic.CurrentRoungData.IsNodeEmpty(i) || i >= blockPresets.Length)
                continue;
            int skin = blockPresets[i].CellIndex;
            if ((uint)skin >= (uint)cells.Length)
            {
                Debug.LogWarning($"GamePerformerManager: preset skin {skin} is not a skin of the block settings; skin 0 is shown.", this);
                skin = 0;
            }
            AttachNewBlock(i, skin);
        }
    }

    /// <summary>Listener of the board's deal: each slot gets a block with its own random skin, slot 0 first.</summary>
    public void OnLineRoundChanged()
    {
        if (_blocksSettings.CellsArray.Length == 0)
        {
            Debug.LogError("GamePerformerManager: the block settings have no skins; the tray can't be shown.", this);
            return;
        }
        for (int i = 0; i < GameCoreLogic.RoundState.MAX_COUNT; i++)
            AttachNewBlock(i, SharedRandom.Range(0, _blocksSettings.CellsArray.Length));
    }

    /// <summary>Every tray and grid visual back to its pool (a refill still running stops); input accepted again. The start of every later wave.</summary>
    public void RefreshGame()
    {
        // The stopped handle is kept: the next refill takes it up.
        StopRoutine(_refill);
        _blockScratch.Clear();
        BlockRoot.SceneObject.GetComponentsInChildren(false, _blockScratch);
        foreach (var block in _blockScratch)
            FreeBlockSprite(block);
        _blockScratch.Clear();
        _gridScratch.Clear();
        GridRoot.SceneObject.GetComponentsInChildren(false, _gridScratch);
        foreach (var visual in _gridScratch)
            FreeGridSprite(visual);
        _gridScratch.Clear();
        _currentState = GameCoreLogic.GameState.RUNNING;
    }

    /// <summary>The wave's end: every slot cancels its drag and lets go of its block, then input is refused.</summary>
    public void StopGame()
    {
        foreach (var slot in _spritePosHandlers)
            slot.ResetSprite();
        _currentState = GameCoreLogic.GameState.NO_SPACE;
    }

    /// <summary>The centre of cell (x, y) relative to the grid root, at depth <paramref name="z"/>.</summary>
    public Vector3 ComputePosition(int x, int y, float z)
    {
        float s = _gridSettings.GridScaleSize;
        return new Vector3(
            x * s + s / 2f - _gridSettings.GridWidth / 2 * s,
            y * s + s / 2f - _gridSettings.GridHeight / 2 * s,
            z);
    }

    public GridSprite AllocateGridSprite()
    {
        GridSprite? visual = null;
        while (_gridSpritePool.Count > 0 && visual is null)
        {
            var pooled = _gridSpritePool.Pop();
            if (pooled.IsAlive)
                visual = pooled;
        }
        if (visual is not null)
            visual.SceneObject.SetActive(true);
        else
            visual = NewGridSprite();
        visual.IsFree = false;
        visual.HideOwner = null;
        return visual;
    }

    /// <summary>Back to the pool, switched off under the grid root. Freeing a visual that is already free does nothing.</summary>
    public void FreeGridSprite(GridSprite gs)
    {
        if (gs.IsFree || !gs.IsAlive)
            return;
        gs.IsFree = true;
        gs.HideOwner = null;
        gs.SceneObject.SetActive(false);
        gs.Transform.SetParent(GridRoot, keepWorldPose: false);
        _gridSpritePool.Push(gs);
    }

    public BlockSprite? AllocateBlockSprite()
    {
        BlockSprite? block = null;
        while (_blockSpritePool.Count > 0 && block is null)
        {
            var pooled = _blockSpritePool.Pop();
            if (pooled.IsAlive)
                block = pooled;
        }
        if (block is not null)
        {
            block.SceneObject.SetActive(true);
            return block;
        }
        if (_blockSpritePrefab is null)
        {
            Debug.LogError("GamePerformerManager: no tray block template is set.", this);
            return null;
        }
        return SceneObject.Instantiate(_blockSpritePrefab, BlockRoot)?.GetComponent<BlockSprite>();
    }

    public void FreeBlockSprite(BlockSprite bs)
    {
        if (!bs.IsAlive || !bs.SceneObject.ActiveSelf)
            return;
        bs.Free(BlockRoot);
        bs.Transform.SetParent(BlockRoot, keepWorldPose: false);
        _blockSpritePool.Push(bs);
    }

    /// <summary>
    /// The all-clear refill: the board's all-clear reset, then the grid fills row by row from the bottom
    /// with random skins, waits, and empties row by row from the top; input is accepted again at its end.
    /// </summary>
    public void RefillAllGrid(bool refreshInput)
    {
        if (_coreLogic is null)
            return;
        _coreLogic.GetEmptyIndices(_refillCells);
        if (refreshInput)
        {
            _blockScratch.Clear();
            BlockRoot.SceneObject.GetComponentsInChildren(false, _blockScratch);
            foreach (var block in _blockScratch)
                FreeBlockSprite(block);
            _blockScratch.Clear();
        }
        _coreLogic.InGameRefreshAll(refreshInput);
        // One refill at a time: they would share one body.
        StopRoutine(_refill);
        _refill = StartRoutine((_refillSteps ??= new RefillSteps(this)).Begin(), _refill);
    }

    /// <summary>
    /// Every switched-on grid visual a clear animation does not own, highest row first; equal rows keep
    /// their order under the grid root (an insertion sort, which is stable).
    /// </summary>
    private void CollectRefillVisualsTopFirst()
    {
        _gridScratch.Clear();
        var root = GridRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject is { ActiveInHierarchy: true } child && child.GetComponent<GridSprite>() is { HideOwner: null } visual)
                _gridScratch.Add(visual);
        }
        for (int i = 1; i < _gridScratch.Count; i++)
        {
            var item = _gridScratch[i];
            float y = item.Transform.LocalPosition.Y;
            int j = i - 1;
            while (j >= 0 && _gridScratch[j].Transform.LocalPosition.Y < y)
            {
                _gridScratch[j + 1] = _gridScratch[j];
                j--;
            }
            _gridScratch[j + 1] = item;
        }
    }

    /// <summary>
    /// A placed block's cells become grid visuals registered with the board; the cells of the cleared
    /// lines (the placed ones among them) get their clear animation.
    /// </summary>
    private void PlaceDroppedBlock(BlockSprite bs, BlockData block, int cell, List<int> clearedCells)
    {
        var logic = _coreLogic!;
        int width = _gridSettings.GridWidth;
        int x = cell % width, y = cell / width, k = 0;
        for (int c = 0; c < block.Width; c++)
        {
            for (int r = 0; r < block.Height; r++)
            {
                if (!block.IsCellSet(c, r) || k >= bs.GetChildSpriteRenderCount())
                    continue;
                var visual = AllocateGridSprite();
                visual.ApplySprite(bs.GetChildSpriteRender(k++).Sprite);
                visual.Transform.SetParent(GridRoot, keepWorldPose: false);
                visual.Transform.LocalPosition = ComputePosition(x + c, y + r, 0f);
                logic.SetMapUserData(x + c + (y + r) * width, visual);
            }
        }
        if (clearedCells.Count == 0)
            return;
        var hide = ObjectPool<GridSpriteHideLogic>.Instance.Allocate();
        hide.Refresh(this, _animationsSettings.HidePieceAnimTime);
        foreach (int cleared in clearedCells)
        {
            if (logic.GetMapUserData(cleared) is GridSprite { IsAlive: true } visual)
                hide.AddSprite(visual, isRepeatCheck: true);
            logic.SetMapUserData(cleared, null);
        }
        if (CoroutineQueuePool.Instance is { IsAlive: true } runner)
        {
            runner.PushRun(hide);
            return;
        }
        Debug.LogError("GamePerformerManager: there is no clear-animation runner; the cleared cells vanish at once.", this);
        hide.FinishNow();
    }

    /// <summary>A placement or a deal left tray blocks none of which fits: the wave ends now.</summary>
    private void EndWaveForNoSpace()
    {
        Debug.Log("LOSE");
        if (WaveManager is { IsAlive: true } wave)
            wave.InterruptGame();
        else
            StopGame();
    }

    private void AttachNewBlock(int slot, int skin)
    {
        if (_coreLogic is null || _spPrefab is null || slot >= _spritePosHandlers.Length)
            return;
        int shape = _coreLogic.CurrentRoungData.LineNodes[slot].Index;
        if (shape < 0 || AllocateBlockSprite() is not { } block)
            return;
        block.ApplyBlock(_spPrefab, _blocksSettings.CellsArray[skin], _gridSettings.GridScaleSize, slot, _blocksSettings.BlocksArray[shape]);
        _spritePosHandlers[slot].SetAttachedSprite(block);
    }

    private GridSprite NewGridSprite()
    {
        if (_gridSpritePrefab is not null && SceneObject.Instantiate(_gridSpritePrefab, GridRoot)?.GetComponent<GridSprite>() is { } made)
            return made;
        Debug.LogError("GamePerformerManager: the grid cell template is missing or has no GridSprite; a plain cell is made.", this);
        var fallback = new SceneObject("GridSprite");
        fallback.Transform.SetParent(GridRoot, keepWorldPose: false);
        return fallback.AddComponent<GridSprite>();
    }

    private void CollectSlots()
    {
        var slots = new List<BlockSpritePosHandler>(GameCoreLogic.RoundState.MAX_COUNT);
        var root = BlockRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.GetComponent<BlockSpritePosHandler>() is { } slot)
                slots.Add(slot);
        }
        if (slots.Count < GameCoreLogic.RoundState.MAX_COUNT)
            Debug.LogError($"GamePerformerManager: the block root has {slots.Count} tray slots; three are needed.", this);
        _spritePosHandlers = [.. slots];
        foreach (var slot in _spritePosHandlers)
            slot.ApplyInput(_inputManager!);
    }
}
