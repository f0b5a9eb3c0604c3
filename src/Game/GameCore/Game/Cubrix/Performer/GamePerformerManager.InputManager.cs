using System.Numerics;
using Engine;
using Game.UI;

namespace Game;

public sealed partial class GamePerformerManager
{
    /// <summary>
    /// The drag: the block follows the pointer (lifted and scaled by the drag settings), its anchor cell
    /// is previewed through the board, and the release places it or sends it back to its slot.
    /// </summary>
    /// <remarks>
    /// Things to be aware of:
    /// - every operation is refused while the presenter is not <see cref="GameCoreLogic.GameState.RUNNING"/>
    ///   (a refill runs, or the wave is over), and all but the start while no drag runs;
    /// - only the block whose drag began is followed: another slot's reports are ignored until it ends;
    /// - a drop may, before it returns, deal a tray into the slots, start the refill, or end the wave
    ///   (and so start the night).
    /// </remarks>
    public sealed class InputManager : IInput
    {
        private Vector3 _sourcePos;
        private Transform? _sourceParent;
        private readonly List<int> _hightLights = new(32);
        private bool _isDragBegin;
        private Vector2 _pointerStartPosition;
        private Vector2 _blockStartPosition;
        private Vector2 _dragOffset;
        private readonly BlockDragGhostLogic _ghostDragLogic;
        private readonly GamePerformerManager _owner;
        private readonly Camera? _camera;
        private BlockSprite? _dragged;

        public InputManager(GamePerformerManager owner)
        {
            _owner = owner;
            _camera = Camera.Main;
            if (_camera is null)
                Debug.LogError("GamePerformerManager: there is no main camera; tray blocks can't be dragged.", owner);
            _ghostDragLogic = new BlockDragGhostLogic(owner, owner._coreLogic!, owner._blocksSettings, owner._gridSettings, owner._animationsSettings.GhostAlpha);
        }

        public bool IsDragging => _isDragBegin;

        public BlockDragGhostLogic Ghost => _ghostDragLogic;

        /// <summary>Cells of the lines the dragged block would complete at its current cell.</summary>
        public IReadOnlyList<int> HighLights => _hightLights;

        private bool Accepts => _owner._currentState == GameCoreLogic.GameState.RUNNING && _camera is not null;

        public void OnBeginDrag(BlockSprite bs, Vector2 pos)
        {
            if (!Accepts || _isDragBegin)
                return;
            _isDragBegin = true;
            _dragged = bs;
            _pointerStartPosition = pos;
            var transform = bs.Transform;
            _sourcePos = transform.Position;
            _sourceParent = transform.Parent;
            transform.Position = transform.Position with { Z = 0f };
            transform.SetParent(null, keepWorldPose: true);
            transform.LocalScale = Vector3.One;
            float coefficient = UIManager.instance is { IsAlive: true, RefAndUserWidthHightCoefs.Y: > 0f } ui ? ui.RefAndUserWidthHightCoefs.Y : 1f;
            _dragOffset = new Vector2(0f, _owner._animationsSettings.DragOffsetY / coefficient);
            var screen = _camera!.WorldToScreenPoint(transform.Position);
            _blockStartPosition = new Vector2(screen.X, screen.Y);
            _ghostDragLogic.OnBeginDrag(bs);
        }

        public void OnDrag(BlockSprite bs, Vector2 pos)
        {
            if (!Accepts || !_isDragBegin || bs != _dragged)
                return;
            int cell = MoveTo(bs, pos);
            _hightLights.Clear();
            bool fits = cell != -1 && _owner._coreLogic!.CheckPush(bs.OwnerIndex, cell, _hightLights);
            _ghostDragLogic.OnDrag(bs, cell, fits, _hightLights);
        }

        public bool OnEndDrag(BlockSprite bs, Vector2 pos)
        {
            if (!Accepts || !_isDragBegin || bs != _dragged)
                return false;
            OnDrag(bs, pos);
            EndDrag();
            _ghostDragLogic.OnEndDrag(bs);

            int cell = GetMapIndex(bs.GetLeftBottomCornerPosition(_owner._gridSettings.GridScaleSize));
            if (cell == -1)
            {
                RestoreBS(bs);
                return false;
            }
            var logic = _owner._coreLogic!;
            int shape = logic.CurrentRoungData.LineNodes[bs.OwnerIndex].Index;
            if (bs.CellData is { } skin)
                logic.SaveLastBlockData(bs.Transform.Position, skin);
            _owner._currentState = logic.PushStep(bs.OwnerIndex, cell, _hightLights, out bool placed, out bool trayEmpty);
            if (!placed)
            {
                RestoreBS(bs);
                return false;
            }
            _owner.PlaceDroppedBlock(bs, _owner._blocksSettings.BlocksArray[shape], cell, _hightLights);
            _owner.FreeBlockSprite(bs);
            if (trayEmpty)
            {
                logic.RefreshLineRound();
                if (logic.IsNoSpace())
                    _owner._currentState = GameCoreLogic.GameState.NO_SPACE;
            }
            if (_owner._currentState == GameCoreLogic.GameState.ALL_CLEAR)
                _owner.RefillAllGrid(false);
            else if (_owner._currentState == GameCoreLogic.GameState.NO_SPACE)
                _owner.EndWaveForNoSpace();
            return true;
        }

        public void OnCancelDrag(BlockSprite bs)
        {
            if (!_isDragBegin || bs != _dragged)
                return;
            EndDrag();
            _ghostDragLogic.OnCancelDrag(bs);
            RestoreBS(bs);
        }

        /// <summary>
        /// The cell under a world position (the anchor cell's centre): the nearest cell centre, an exact
        /// half going to the even neighbour, and −1 when that is no cell of the grid. The test is on the
        /// cell, not on a border, so the right edge never wraps to the next row and a grid of odd size
        /// keeps its last column and row.
        /// </summary>
        public int GetMapIndex(Vector3 position)
        {
            var grid = _owner._gridSettings;
            float s = grid.GridScaleSize;
            int width = grid.GridWidth, height = grid.GridHeight;
            if (s <= 0f || !float.IsFinite(position.X) || !float.IsFinite(position.Y))
                return -1;
            float hw = s * (width / 2), hb = s * (height / 2);
            int column = (int)MathF.Round((position.X + hw - s / 2f) / s, MidpointRounding.ToEven);
            int row = (int)MathF.Round((position.Y + hb - s / 2f) / s, MidpointRounding.ToEven);
            if (column < 0 || column >= width || row < 0 || row >= height)
                return -1;
            return column + row * width;
        }

        /// <summary>The block back at its place, parent and full scale from before the drag.</summary>
        public void RestoreBS(BlockSprite bs)
        {
            var transform = bs.Transform;
            transform.Position = _sourcePos;
            transform.SetParent(_sourceParent, keepWorldPose: true);
            transform.LocalScale = Vector3.One;
        }

        private int MoveTo(BlockSprite bs, Vector2 pointer)
        {
            var sensitivity = _owner._animationsSettings.DragSensitivity;
            var screen = _blockStartPosition + (pointer - _pointerStartPosition + _dragOffset) * sensitivity;
            var world = _camera!.ScreenToWorldPoint(new Vector3(screen, 0f));
            bs.Transform.Position = new Vector3(world.X, world.Y, 0f);
            return GetMapIndex(bs.GetLeftBottomCornerPosition(_owner._gridSettings.GridScaleSize));
        }

        private void EndDrag()
        {
            _isDragBegin = false;
            _dragged = null;
        }
    }
}
