/*
 * Adds one per callback, so a full row crossing a full column counts as two.
 */
namespace Game;

public partial class GameCoreLogic
{
    /// <summary>Counts full lines, rows and columns alike.</summary>
    public sealed class CheckCounterHandler : IPushGridHandler
    {
        /// <summary>
        /// Nothing in this class resets it, so a reused handler adds to its previous total.
        /// </summary>
        public int Counter;

        public void OnCombineHorLine(int y, int startX, int endX) => Counter++;

        public void OnCombineVerLine(int x, int startY, int endY) => Counter++;
    }
}
