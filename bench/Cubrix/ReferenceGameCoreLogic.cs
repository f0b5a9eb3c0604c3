/*
 * Deals trays of three shape indices and plays them on a cell array, logging the outcome as text.
 * Each deal forgets the shapes of the last tray and lists the empty cells anew; the pickers and
 * the search work from those two lists. PushStep then places one slot, clears the full lines and
 * tells the caller when a new deal is due. Moves, crush tests and the search place shapes through
 * Fill, which reports full lines to a handler. Picks draw from SharedRandom, so the number and
 * order of draws shape the result.
 */
using Game;
using Engine;

namespace Bench.Cubrix;

/// <summary>
/// The straightforward reading of the puzzle rules: a plain cell array, a fill that writes and undoes
/// cell by cell, a full scan of every row and column per fill, list look-ups and a list of cells per
/// search step. It is the yardstick of <see cref="GameCoreLogic"/>: same trays, same best trio, same
/// random draws, same events, only slower. It keeps no visuals.
/// </summary>
public sealed class ReferenceGameCoreLogic
{
    private readonly BlockData[] _blocks;
    private readonly int _width;
    private readonly int _height;
    private readonly ScoreSettingsSO _score;
    private readonly GameCoreLogic.CheckCounterHandler _counter = new();
    private readonly List<int> _ignore = [];
    /// <summary>
    /// A snapshot from the start of the deal: moves do not update it, and the search leaves in it
    /// the cells its trial shapes cover.
    /// </summary>
    private readonly List<int> _empty = [];
    private readonly List<int> _pool = [];
    private readonly List<int> _fillStack = [];
    private int _currentRoundIndex;
    private bool _nextIsSearch;
    private int _round;
    private int _combo;
    private int _badMoves;

    public ReferenceGameCoreLogic(BlocksSettingsSO blocks, GridSettingsSO grid, ScoreSettingsSO score)
    {
        _blocks = blocks.BlocksArray;
        _width = grid.GridWidth;
        _height = grid.GridHeight;
        _score = score;
        Grid = new int[_width * _height];
        InitRefreshValues();
    }

    public int[] Grid { get; private set; }

    public int[] Tray { get; } = [-1, -1, -1];

    /// <summary>
    /// Kept from deal to deal: a search that finds no pair to place leaves it unchanged, and
    /// SearchTray still fills slots 1 and 2 from it.
    /// </summary>
    public int[] BestRoundConfigs { get; } = new int[3];

    /// <summary>Everything the rules announced, in order, as text.</summary>
    public List<string> Events { get; } = [];

    /// <summary>
    /// Tray and Events keep their contents. Grid becomes a new array, so one fetched earlier no
    /// longer follows the game.
    /// </summary>
    public void InitRefreshValues()
    {
        _ignore.Clear();
        _empty.Clear();
        Array.Clear(BestRoundConfigs);
        _currentRoundIndex = 0;
        _nextIsSearch = true;
        _combo = 0;
        _badMoves = 0;
        Grid = new int[_width * _height];
        _round = 0;
    }

    public void PushGridSprite(int cell) => Grid[cell] = GameCoreLogic.GRID_BLOCK;

    /// <summary>
    /// Counts as a round but draws no random numbers and leaves _currentRoundIndex alone. Slots
    /// without a preset become -1, which means empty.
    /// </summary>
    public void LoadLineRound(BlockPreset[] presets)
    {
        _round++;
        _ignore.Clear();
        FillEmpty();
        for (int i = 0; i < 3; i++)
            Tray[i] = i < presets.Length ? presets[i].BlockIndex : -1;
    }

    public void InGameRefreshAll(bool refreshInput)
    {
        Grid = new int[_width * _height];
        _empty.Clear();
        Events.Add($"score {_score.AllClearScore}");
        Events.Add($"allclear {_score.AllClearScore}");
        if (refreshInput)
            RefreshLineRound();
    }

    public void RefreshLineRound()
    {
        _round++;
        _ignore.Clear();
        FillEmpty();
        if (_round < GameCoreLogic.BEGIN_REFRESH_SEARCH_ROUND)
        {
            for (int i = 0; i < 3; i++)
                Tray[i] = LinePreferringPick();
        }
        else
        {
            _currentRoundIndex++;
            bool search = _nextIsSearch;
            if (search)
                SearchTray();
            else
                for (int i = 0; i < 3; i++)
                    Tray[i] = FittingPick();
            // The index is not reset, so from here on each deal flips the mode. With a count of 3,
            // late trays 1 to 3 are searched, tray 4 is fitted, tray 5 is searched, and so on.
            if (_currentRoundIndex >= GameCoreLogic.SEARCH_ROUND_COUNT)
                _nextIsSearch = !search;
        }
        Events.Add("tray");
    }

    /// <summary>
    /// An empty slot or a shape that does not fit leaves board, tray and events as they were,
    /// though highLights is cleared either way.
    /// </summary>
    public GameCoreLogic.GameState PushStep(int slot, int mapIndex, List<int> highLights, out bool isPushOK, out bool isRefreshEnable)
    {
        isPushOK = false;
        isRefreshEnable = false;
        highLights.Clear();
        var handler = new ListingHandler(this, highLights);
        if (Tray[slot] < 0 || !Fill(Tray[slot], mapIndex, false, handler, null))
            return GameCoreLogic.GameState.RUNNING;
        // Clearing waits until Fill has scanned both directions, so a row and a column completed
        // by one move both count. Their crossing cell is listed twice, which is harmless here.
        foreach (int cell in highLights)
            Grid[cell] = GameCoreLogic.GRID_EMPTY;
        isPushOK = true;
        Tray[slot] = -1;
        var state = GameCoreLogic.GameState.RUNNING;
        if (handler.LineCount > 0)
        {
            var row = _score.GetLinesBlastDataByLinesCount(handler.LineCount)!;
            _combo++;
            _badMoves = 0;
            int points = row.Score * _combo;
            Events.Add($"blast {_combo} {points}");
            Events.Add($"score {points}");
            if (row.LinesCount > 1)
                Events.Add($"several {row.LinesCount}");
            if (Grid.All(value => value == GameCoreLogic.GRID_EMPTY))
                state = GameCoreLogic.GameState.ALL_CLEAR;
        }
        else if (_combo > 0 && ++_badMoves >= GameCoreLogic.BAD_MOVES_MAX_COUNT)
        {
            // Moves without a line count only while a combo is running, and a blast sets the count
            // back to zero.
            _combo = 0;
            _badMoves = 0;
        }
        var left = Tray.Where(shape => shape >= 0).ToList();
        isRefreshEnable = left.Count == 0;
        // NO_SPACE takes precedence over ALL_CLEAR. An empty tray skips the test, as
        // isRefreshEnable already asks for a deal.
        if (left.Count > 0 && !left.Any(FitsAnywhere))
            return GameCoreLogic.GameState.NO_SPACE;
        return state;
    }

    /// <summary>
    /// Goes column by column, which decides where the search looks: on an empty 8 by 8 grid the
    /// list starts 0, 8, 16, and its first 16 entries are columns 0 and 1.
    /// </summary>
    private void FillEmpty()
    {
        _empty.Clear();
        for (int x = 0; x < _width; x++)
            for (int y = 0; y < _height; y++)
                if (Grid[x + y * _width] == GameCoreLogic.GRID_EMPTY)
                    _empty.Add(x + y * _width);
    }

    /// <summary>
    /// Draws without replacement, one random number per try, until a shape not yet dealt fits with
    /// its corner on an empty cell. If none does, shape 0 is returned without entering _ignore.
    /// </summary>
    private int FittingPick()
    {
        ResetPool();
        while (_pool.Count > 0)
        {
            int position = SharedRandom.Range(0, _pool.Count);
            int shape = _pool[position];
            if (!_ignore.Contains(shape) && _empty.Any(cell => Fits(shape, cell)))
            {
                _ignore.Add(shape);
                return shape;
            }
            _pool[position] = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        return 0;
    }

    /// <summary>
    /// Takes the first drawn shape that can complete a line. When none can, the whole pool has been
    /// drawn, and FittingPick starts again with a full pool and further draws.
    /// </summary>
    private int LinePreferringPick()
    {
        if (_round < GameCoreLogic.BEGIN_REFRESH_CRSH_ROUND)
            return FittingPick();
        ResetPool();
        for (int draw = 0; draw < _blocks.Length; draw++)
        {
            int position = SharedRandom.Range(0, _pool.Count);
            int shape = _pool[position];
            _pool[position] = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            if (_ignore.Contains(shape) || !CanCrush(shape))
                continue;
            _ignore.Add(shape);
            return shape;
        }
        return FittingPick();
    }

    private bool CanCrush(int shape)
    {
        foreach (int cell in _empty)
        {
            _counter.Counter = 0;
            if (Fill(shape, cell, true, _counter, null) && _counter.Counter > 0)
                return true;
        }
        return false;
    }

    private void SearchTray()
    {
        Tray[0] = FittingPick();
        // FittingPick has already listed this shape unless it fell back to 0. A double entry does
        // no harm, as Search removes only shapes it added itself.
        _ignore.Add(Tray[0]);
        float best = 0f;
        Search(1, 2, ref best);
        Tray[1] = BestRoundConfigs[1];
        Tray[2] = BestRoundConfigs[2];
    }

    /// <summary>
    /// Backtracks over pairs for slots 1 and 2: place a shape, go deeper, take it off again. The
    /// shape of slot 0 is not put on the grid; it counts only through _ignore and the area part of
    /// the score.
    /// </summary>
    private void Search(int depth, int maxDepth, ref float best)
    {
        if (depth > maxDepth || _empty.Count == 0)
            return;
        int candidates = Math.Min(16, _empty.Count);
        for (int i = 0; i < candidates; i++)
        {
            for (int shape = 0; shape < _blocks.Length; shape++)
            {
                if (_ignore.Contains(shape))
                    continue;
                // Each level needs its own list, because the nested search overwrites the shared
                // _fillStack.
                var placed = new List<int>();
                _counter.Counter = 0;
                if (!Fill(shape, _empty[i], false, _counter, placed))
                    continue;
                _ignore.Add(shape);
                Tray[depth] = shape;
                if (depth < maxDepth)
                {
                    Search(depth + 1, maxDepth, ref best);
                }
                else
                {
                    // The last Fill sees both trial shapes, so lines completed by the first are
                    // counted too. Two lines with shapes of 3 by 3, 1 by 4 and 2 by 2 give 20000 +
                    // 9 + 4 + 4 = 20017.
                    float score = 10000f * _counter.Counter;
                    for (int slot = 0; slot < 3; slot++)
                        score += _blocks[Tray[slot]].Width * _blocks[Tray[slot]].Height;
                    // On a tie the later pair wins, so the order of cells and shapes affects the
                    // tray.
                    if (score >= best)
                    {
                        best = score;
                        Array.Copy(Tray, BestRoundConfigs, 3);
                    }
                }
                _ignore.Remove(shape);
                foreach (int cell in placed)
                    Grid[cell] = GameCoreLogic.GRID_EMPTY;
                Tray[depth] = 0;
            }
        }
    }

    /// <summary>
    /// Negative cells are refused as well: at width 8, cell -1 gives x = -1 and cell -8 gives y =
    /// -1.
    /// </summary>
    private bool InBounds(BlockData block, int x, int y) =>
        x >= 0 && y >= 0 && x + block.Width <= _width && y + block.Height <= _height;

    private bool Fits(int shape, int cell)
    {
        var block = _blocks[shape];
        int x = cell % _width, y = cell / _width;
        if (!InBounds(block, x, y))
            return false;
        for (int c = 0; c < block.Width; c++)
            for (int r = 0; r < block.Height; r++)
                if (block.IsCellSet(c, r) && Grid[x + c + (y + r) * _width] == GameCoreLogic.GRID_BLOCK)
                    return false;
        return true;
    }

    /// <summary>
    /// Tries filled cells as corners too, unlike the pickers, since a shape may leave its own
    /// corner cell unset.
    /// </summary>
    private bool FitsAnywhere(int shape)
    {
        for (int x = 0; x < _width; x++)
            for (int y = 0; y < _height; y++)
                if (Fits(shape, x + y * _width))
                    return true;
        return false;
    }

    /// <summary>
    /// Places the whole shape or nothing: on a collision the cells written so far are emptied and
    /// the handler hears nothing. The scan covers the full grid, rows before columns, which fixes
    /// the order of line events.
    /// </summary>
    private bool Fill(int shape, int cell, bool undo, GameCoreLogic.IPushGridHandler handler, List<int>? placed)
    {
        var block = _blocks[shape];
        int x = cell % _width, y = cell / _width;
        if (!InBounds(block, x, y))
            return false;
        var stack = _fillStack;
        stack.Clear();
        for (int c = 0; c < block.Width; c++)
        {
            for (int r = 0; r < block.Height; r++)
            {
                if (!block.IsCellSet(c, r))
                    continue;
                int target = x + c + (y + r) * _width;
                if (Grid[target] == GameCoreLogic.GRID_BLOCK)
                {
                    foreach (int filled in stack)
                        Grid[filled] = GameCoreLogic.GRID_EMPTY;
                    placed?.Clear();
                    return false;
                }
                Grid[target] = GameCoreLogic.GRID_BLOCK;
                stack.Add(target);
                placed?.Add(target);
            }
        }
        for (int row = 0; row < _height; row++)
        {
            bool full = true;
            for (int column = 0; column < _width && full; column++)
                full = Grid[column + row * _width] == GameCoreLogic.GRID_BLOCK;
            if (full)
                handler.OnCombineHorLine(row, 0, _width);
        }
        for (int column = 0; column < _width; column++)
        {
            bool full = true;
            for (int row = 0; row < _height && full; row++)
                full = Grid[column + row * _width] == GameCoreLogic.GRID_BLOCK;
            if (full)
                handler.OnCombineVerLine(column, 0, _height);
        }
        // Must follow the scan, which needs the shape still on the grid.
        if (undo)
            foreach (int filled in stack)
                Grid[filled] = GameCoreLogic.GRID_EMPTY;
        return true;
    }

    private void ResetPool()
    {
        _pool.Clear();
        for (int shape = 0; shape < _blocks.Length; shape++)
            _pool.Add(shape);
    }

    private sealed class ListingHandler(ReferenceGameCoreLogic owner, List<int> cells) : GameCoreLogic.IPushGridHandler
    {
        public int LineCount { get; private set; }

        public void OnCombineHorLine(int y, int startX, int endX)
        {
            LineCount++;
            for (int x = startX; x < endX; x++)
                cells.Add(x + y * owner._width);
            owner.Events.Add($"line -1 {y}");
        }

        public void OnCombineVerLine(int x, int startY, int endY)
        {
            LineCount++;
            for (int y = startY; y < endY; y++)
                cells.Add(x + y * owner._width);
            owner.Events.Add($"line {x} -1");
        }
    }
}
