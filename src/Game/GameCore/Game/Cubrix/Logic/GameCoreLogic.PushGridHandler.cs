namespace Game;

public partial class GameCoreLogic
{
    /// <summary>Counts and lists the full lines of a real placement and announces each one as it is found.</summary>
    public sealed class PushGridHandler : IPushGridHandler
    {
        public PushGridHandler(GameCoreLogic owner) => Owner = owner;

        public GameCoreLogic Owner { get; }

        public int LineCount;

        public List<int> HighLightGrids { get; set; } = [];

        public void OnCombineHorLine(int y, int startX, int endX)
        {
            LineCount++;
            Owner.AppendRow(HighLightGrids, y, startX, endX);
            OnSingleLineBlast.Invoke(-1, y, Owner._cellData?.Particle);
        }

        public void OnCombineVerLine(int x, int startY, int endY)
        {
            LineCount++;
            Owner.AppendColumn(HighLightGrids, x, startY, endY);
            OnSingleLineBlast.Invoke(x, -1, Owner._cellData?.Particle);
        }
    }
}
