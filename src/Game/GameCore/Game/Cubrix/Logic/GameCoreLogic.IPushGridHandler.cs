namespace Game;

public partial class GameCoreLogic
{
    /// <summary>Told of every full line that a fill finds: rows bottom to top, then columns left to right.</summary>
    public interface IPushGridHandler
    {
        void OnCombineHorLine(int y, int startX, int endX);

        void OnCombineVerLine(int x, int startY, int endY);
    }
}
