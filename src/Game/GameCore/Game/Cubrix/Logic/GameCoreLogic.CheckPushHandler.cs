namespace Game;

public partial class GameCoreLogic
{
    /// <summary>Lists the cells of every full line; a cell on a full row and a full column is listed twice.</summary>
    public sealed class CheckPushHandler : IPushGridHandler
    {
        public CheckPushHandler(GameCoreLogic owner) => Owner = owner;

        public GameCoreLogic Owner { get; }

        public List<int> HighLightGrids { get; set; } = [];

        public void OnCombineHorLine(int y, int startX, int endX) => Owner.AppendRow(HighLightGrids, y, startX, endX);

        public void OnCombineVerLine(int x, int startY, int endY) => Owner.AppendColumn(HighLightGrids, x, startY, endY);
    }
}
