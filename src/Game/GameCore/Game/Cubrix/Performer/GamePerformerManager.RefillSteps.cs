using System.Collections;
using Engine;

namespace Game;

public sealed partial class GamePerformerManager
{
    /// <summary>
    /// The all-clear refill as a routine body the presenter keeps and starts again, so that an all-clear
    /// allocates nothing: after the start wait the grid fills with random skins row by row from the bottom
    /// (a line wait between rows), waits, and empties row by row from the top, every visual a clear
    /// animation does not own going back to its pool; then input is accepted again.
    /// </summary>
    private sealed class RefillSteps(GamePerformerManager owner) : IEnumerator
    {
        private enum Phase
        {
            Start,
            Filling,
            Emptying,
            Done,
        }

        private Phase _phase;
        private int _next;
        private float _row;

        public object? Current { get; private set; }

        /// <summary>Rewinds to the start; the cells to fill are the presenter's refill list.</summary>
        public RefillSteps Begin()
        {
            _phase = Phase.Start;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_phase)
            {
                case Phase.Start:
                    var settings = owner._animationsSettings;
                    owner._refillStartWait.Seconds = settings.StartRefillDelay;
                    owner._refillLineWait.Seconds = settings.LineRefillDelay;
                    owner._refillBetweenWait.Seconds = settings.WaitBetweenRefillTime;
                    var cells = owner._refillCells;
                    _next = 0;
                    _row = cells.Count > 0 ? cells[0].Y : 0;
                    _phase = Phase.Filling;
                    return Wait(owner._refillStartWait);
                case Phase.Filling:
                    if (Fill())
                        return Wait(owner._refillLineWait);
                    owner.CollectRefillVisualsTopFirst();
                    _next = 0;
                    _row = owner._gridScratch.Count > 0 ? owner._gridScratch[0].Transform.LocalPosition.Y : 0f;
                    _phase = Phase.Emptying;
                    return Wait(owner._refillBetweenWait);
                case Phase.Emptying:
                    if (Empty())
                        return Wait(owner._refillLineWait);
                    owner._gridScratch.Clear();
                    owner._currentState = GameCoreLogic.GameState.RUNNING;
                    _phase = Phase.Done;
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();

        /// <summary>Fills cells of the current row; true when it stopped at the next row, which waits first.</summary>
        private bool Fill()
        {
            var cells = owner._refillCells;
            var skins = owner._blocksSettings.CellsArray;
            for (; _next < cells.Count; _next++)
            {
                var (x, y) = cells[_next];
                if (y != _row)
                {
                    _row = y;
                    return true;
                }
                var visual = owner.AllocateGridSprite();
                if (skins.Length > 0)
                    visual.ApplySprite(CubrixSprites.Of(skins[SharedRandom.Range(0, skins.Length)]));
                visual.Transform.SetParent(owner.GridRoot, keepWorldPose: false);
                visual.Transform.LocalPosition = owner.ComputePosition(x, y, 0f);
            }
            return false;
        }

        /// <summary>Frees the visuals of the current row, top row first; true when it stopped at the next row, which waits first.</summary>
        private bool Empty()
        {
            var visuals = owner._gridScratch;
            for (; _next < visuals.Count; _next++)
            {
                var visual = visuals[_next];
                float y = visual.Transform.LocalPosition.Y;
                if (y != _row)
                {
                    _row = y;
                    return true;
                }
                owner.FreeGridSprite(visual);
            }
            return false;
        }

        private bool Wait(object wait)
        {
            Current = wait;
            return true;
        }
    }
}
