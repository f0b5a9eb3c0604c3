using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Rules object of the day-phase puzzle: grid, tray, placements, line clears, combo scoring and (in
/// <c>GameCoreAIRefresh</c>) the dealing of new trays. It has no scene presence and reaches the view and
/// the input only through its events.
/// </summary>
/// <remarks>
/// Cells: column x from 0 at the left, row y from 0 at the bottom, index x + y × GridWidth. Every write
/// of a cell value goes through <see cref="SetCellValue"/> so the bit board stays the cell array's mirror.
/// </remarks>
public partial class GameCoreLogic
{
    public const int GRID_EMPTY = 0;
    public const int GRID_BLOCK = 1;

    /// <summary>Placements without a clear that end a running combo.</summary>
    public const int BAD_MOVES_MAX_COUNT = 3;

    /// <summary>Result of a placement.</summary>
    public enum GameState
    {
        RUNNING = 0,

        /// <summary>Tray blocks remain and none of them fits anywhere.</summary>
        NO_SPACE = 1,

        /// <summary>The placement cleared lines and left the grid empty.</summary>
        ALL_CLEAR = 2,
    }

    private readonly List<int> _ingoreIndices = [];
    private readonly List<int> _emptyMapIndices = [];
    private readonly int[] _bestRoundConfigs = new int[RoundState.MAX_COUNT];
    private int _currentRoundIndex;
    private RefreshRoundState _refreshRoundState;

    /// <summary>Points scored: by a clearing placement (right after <see cref="OnBlast"/>) and by the all-clear reset.</summary>
    public static readonly EventObject<int> OnScoreChanged = new();

    /// <summary>A placement cleared lines: the dropped block's world position, the combo and the score.</summary>
    public static readonly EventObject<Vector3, int, int> OnBlast = new();

    /// <summary>The all-clear reset ran: its score.</summary>
    public static readonly EventObject<int> OnAllCLear = new();

    /// <summary>A placement cleared more than one line: position, the skin's text texture, the score row used.</summary>
    public static readonly EventObject<Vector3, string?, LinesBlastData> OnSeveralLinesBlast = new();

    /// <summary>One full line found by a placement: a row as (−1, y), a column as (x, −1), with the skin's particle.</summary>
    public static readonly EventObject<int, int, string?> OnSingleLineBlast = new();

    /// <summary>Raised after every dealt tray.</summary>
    public event Action? LineRoundChangedEvent;

    private int _round;
    private int _currentCombo;
    private int _badMovesCounter;
    private BlocksSettingsSO _blocksSettings = new();
    private GridSettingsSO _gridSettings = new();
    private ScoreSettingsSO _scoreSettings = new();
    private readonly CheckPushHandler _checkHandler;
    private readonly PushGridHandler _pushHandler;
    private MapGridState[] _mapData = [];
    private readonly List<int> _fillStack = [];
    private Vector3 _lastBlockPosition;
    private CellData? _cellData;

    private CubrixBitBoard _bitBoard = CubrixBitBoard.Create(0, 0, [], SearchCandidateLimit);

    public GameCoreLogic()
    {
        _checkHandler = new CheckPushHandler(this);
        _pushHandler = new PushGridHandler(this);
    }

    /// <summary>The tray; the same object for the whole life of the rules object.</summary>
    public RoundState CurrentRoungData { get; } = new();

    private int GridWidth => _gridSettings.GridWidth;

    private int GridHeight => _gridSettings.GridHeight;

    public void Init(BlocksSettingsSO blocksSettings, GridSettingsSO gridSettings, ScoreSettingsSO scoreSettings)
    {
        _blocksSettings = blocksSettings;
        _gridSettings = gridSettings;
        _scoreSettings = scoreSettings;
        _bitBoard = CubrixBitBoard.Create(GridWidth, GridHeight, blocksSettings.BlocksArray, SearchCandidateLimit);
        // The reset forgets the shapes dealt under the old set first; the counts then follow the new set.
        InitRefreshValues();
        _ignoredShapeCounts = new int[blocksSettings.BlocksArray.Length];
        _drawPool = new int[blocksSettings.BlocksArray.Length];
    }

    /// <summary>The reset of a day wave. The tray is left alone: the wave's first tray overwrites all three slots.</summary>
    public void InitRefreshValues()
    {
        ClearIgnoredShapes();
        _emptyMapIndices.Clear();
        Array.Clear(_bestRoundConfigs);
        _currentRoundIndex = 0;
        _refreshRoundState = RefreshRoundState.SEARCH;
        _currentCombo = 0;
        _badMovesCounter = 0;
        ClearGrid();
        _round = 0;
    }

    /// <summary>Loads a preset first tray: slot i takes preset i's shape, or stays empty without one. Raises nothing.</summary>
    public void LoadLineRound(BlockPreset[] blockPresets)
    {
        _round++;
        ClearIgnoredShapes();
        FillToEmptyMapIndices();
        for (int i = 0; i < RoundState.MAX_COUNT; i++)
            CurrentRoungData.LineNodes[i].Index = i < blockPresets.Length ? PresetShape(blockPresets[i]) : -1;
    }

    /// <summary>
    /// Dry run of placing tray slot <paramref name="index"/> with its anchor on <paramref name="mapIndex"/>.
    /// True when it fits; <paramref name="highLightGrids"/> then lists the cells of every line it would fill.
    /// </summary>
    public bool CheckPush(int index, int mapIndex, List<int> highLightGrids)
    {
        highLightGrids.Clear();
        _checkHandler.HighLightGrids = highLightGrids;
        return !CurrentRoungData.IsNodeEmpty(index) && TryPushGridWithLineIndex(index, mapIndex, true, _checkHandler);
    }

    /// <summary>
    /// Places tray slot <paramref name="index"/> with its anchor on <paramref name="mapIndex"/>, empties the
    /// full lines (their visual references stay for the view to collect) and scores them with the combo.
    /// </summary>
    public GameState PushStep(int index, int mapIndex, List<int> highLightGrids, out bool isPushOK, out bool isRefreshEnable)
    {
        isPushOK = false;
        isRefreshEnable = false;
        highLightGrids.Clear();
        _pushHandler.HighLightGrids = highLightGrids;
        _pushHandler.LineCount = 0;
        // An empty slot has no shape to place: treated like a placement that does not fit.
        if (CurrentRoungData.IsNodeEmpty(index) || !TryPushGridWithLineIndex(index, mapIndex, false, _pushHandler))
            return GameState.RUNNING;

        foreach (int cell in highLightGrids)
            SetCellValue(cell, GRID_EMPTY);
        isPushOK = true;
        CurrentRoungData.SetNodeEmpty(index);

        var state = _pushHandler.LineCount > 0 ? ScoreClear(_pushHandler.LineCount) : CountMiss();

        isRefreshEnable = IsTrayEmpty();
        return IsNoSpace() ? GameState.NO_SPACE : state;
    }

    /// <summary>
    /// True when the tray holds a block and none of its blocks fits anywhere: the placement test of
    /// <see cref="PushStep"/>, also asked after a deal, since a dealt tray may hold blocks that fit nowhere.
    /// </summary>
    public bool IsNoSpace()
    {
        bool anyBlock = false;
        for (int slot = 0; slot < RoundState.MAX_COUNT; slot++)
        {
            if (CurrentRoungData.IsNodeEmpty(slot))
                continue;
            anyBlock = true;
            if (CheckCanFillBlockWithLineIndex(slot))
                return false;
        }
        return anyBlock;
    }

    private bool IsTrayEmpty()
    {
        for (int slot = 0; slot < RoundState.MAX_COUNT; slot++)
        {
            if (!CurrentRoungData.IsNodeEmpty(slot))
                return false;
        }
        return true;
    }

    /// <summary>Stores the dropped block's world position and skin for the events of the next <see cref="PushStep"/>.</summary>
    public void SaveLastBlockData(Vector3 position, CellData cellData)
    {
        _lastBlockPosition = position;
        _cellData = cellData;
    }

    public void SetMapUserData(int mapIndex, object? userData) => _mapData[mapIndex].UserData = userData;

    public object? GetMapUserData(int mapIndex) => _mapData[mapIndex].UserData;

    /// <summary>Fills a cell of a preset grid with its visual.</summary>
    public void PushGridSprite(int mapIndex, object? userData)
    {
        _mapData[mapIndex].UserData = userData;
        SetCellValue(mapIndex, GRID_BLOCK);
    }

    /// <summary>
    /// The all-clear reset: an empty grid without visuals, the all-clear score, and a new tray when
    /// <paramref name="refreshInput"/> is set. Tray count and combo stay.
    /// </summary>
    public void InGameRefreshAll(bool refreshInput)
    {
        ClearGrid();
        _emptyMapIndices.Clear();
        OnScoreChanged.Invoke(_scoreSettings.AllClearScore);
        OnAllCLear.Invoke(_scoreSettings.AllClearScore);
        if (refreshInput)
            RefreshLineRound();
    }

    /// <summary>(x, y) of every empty cell, rows from the bottom, each row from the left.</summary>
    public (int X, int Y)[] GetEmptyIndices()
    {
        var empty = new List<(int X, int Y)>();
        GetEmptyIndices(empty);
        return [.. empty];
    }

    /// <summary>Lists (x, y) of every empty cell into <paramref name="empty"/>, in the order of <see cref="GetEmptyIndices()"/>.</summary>
    public void GetEmptyIndices(List<(int X, int Y)> empty)
    {
        empty.Clear();
        for (int y = 0; y < GridHeight; y++)
        {
            for (int x = 0; x < GridWidth; x++)
            {
                if (_mapData[x + y * GridWidth].Value == GRID_EMPTY)
                    empty.Add((x, y));
            }
        }
    }

    private GameState ScoreClear(int lineCount)
    {
        var row = _scoreSettings.GetLinesBlastDataByLinesCount(lineCount);
        _currentCombo++;
        _badMovesCounter = 0;
        int score = (row?.Score ?? 0) * _currentCombo;
        OnBlast.Invoke(_lastBlockPosition, _currentCombo, score);
        OnScoreChanged.Invoke(score);
        if (row is not null && row.LinesCount > 1)
            OnSeveralLinesBlast.Invoke(_lastBlockPosition, _cellData?.TextTexture, row);
        return _bitBoard.IsAllEmpty ? GameState.ALL_CLEAR : GameState.RUNNING;
    }

    private GameState CountMiss()
    {
        if (_currentCombo > 0 && ++_badMovesCounter >= BAD_MOVES_MAX_COUNT)
        {
            _currentCombo = 0;
            _badMovesCounter = 0;
        }
        return GameState.RUNNING;
    }

    /// <summary>
    /// The fill: walks the mask column by column, each from the bottom, filling cells; meeting a filled
    /// cell empties what it filled and fails. On success the handler hears of every full line of the whole
    /// grid (lines full before the fill too), and <paramref name="isEndRevert"/> undoes the fill.
    /// </summary>
    private bool TryPushGridWithConfigIndex(int configIndex, int mapIndex, bool isEndRevert, IPushGridHandler handler)
    {
        var block = _blocksSettings.BlocksArray[configIndex];
        int x = mapIndex % GridWidth, y = mapIndex / GridWidth;
        if (x < 0 || y < 0 || x + block.Width > GridWidth || y + block.Height > GridHeight)
            return false;

        _fillStack.Clear();
        for (int c = 0; c < block.Width; c++)
        {
            for (int r = 0; r < block.Height; r++)
            {
                if (!block.IsCellSet(c, r))
                    continue;
                int cell = x + c + (y + r) * GridWidth;
                if (_mapData[cell].Value == GRID_BLOCK)
                {
                    RevertFill();
                    return false;
                }
                SetCellValue(cell, GRID_BLOCK);
                _fillStack.Add(cell);
            }
        }

        for (int row = 0; row < GridHeight; row++)
        {
            if (_bitBoard.IsRowFull(row))
                handler.OnCombineHorLine(row, 0, GridWidth);
        }
        for (int column = 0; column < GridWidth; column++)
        {
            if (_bitBoard.IsColumnFull(column))
                handler.OnCombineVerLine(column, 0, GridHeight);
        }

        if (isEndRevert)
            RevertFill();
        return true;
    }

    private bool TryPushGridWithLineIndex(int index, int mapIndex, bool isEndRevert, IPushGridHandler handler) =>
        TryPushGridWithConfigIndex(CurrentRoungData.LineNodes[index].Index, mapIndex, isEndRevert, handler);

    private bool CheckCanFillBlockWithLineIndex(int lineIndex) =>
        CheckCanFillBlockWithConfigIndex(CurrentRoungData.LineNodes[lineIndex].Index);

    /// <summary>The fit test with the anchor on any cell, filled anchor cells included.</summary>
    private bool CheckCanFillBlockWithConfigIndex(int configIndex) => _bitBoard.FitsAnywhere(configIndex);

    private void RevertFill()
    {
        foreach (int cell in _fillStack)
        {
            SetCellValue(cell, GRID_EMPTY);
            _mapData[cell].UserData = null;
        }
        _fillStack.Clear();
    }

    private void SetCellValue(int cell, int value)
    {
        _mapData[cell].Value = value;
        _bitBoard.SetFilled(cell, value == GRID_BLOCK);
    }

    private void ClearGrid()
    {
        int cellCount = GridWidth * GridHeight;
        if (_mapData.Length == cellCount)
            Array.Clear(_mapData);
        else
            _mapData = new MapGridState[cellCount];
        _bitBoard.Reset();
    }

    private void AppendRow(List<int> cells, int y, int startX, int endX)
    {
        for (int x = startX; x < endX; x++)
            cells.Add(x + y * GridWidth);
    }

    private void AppendColumn(List<int> cells, int x, int startY, int endY)
    {
        for (int y = startY; y < endY; y++)
            cells.Add(x + y * GridWidth);
    }

    /// <summary>A preset's shape, or an empty slot (logged) when the preset names no shape of the set.</summary>
    private int PresetShape(BlockPreset preset)
    {
        if ((uint)preset.BlockIndex < (uint)_blocksSettings.BlocksArray.Length)
            return preset.BlockIndex;
        Debug.LogError($"GameCoreLogic: preset block index {preset.BlockIndex} is not a shape of the block settings.");
        return -1;
    }
}
