namespace Game;

public partial class GameCoreLogic
{
    /// <summary>The tray: three slots, each holding a shape's configuration index or −1 when empty.</summary>
    public sealed class RoundState
    {
        public const int MAX_COUNT = 3;

        public BlockNode[] LineNodes { get; } = [new(-1), new(-1), new(-1)];

        public void SetNodeEmpty(int index) => LineNodes[index].Index = -1;

        public bool IsNodeEmpty(int index) => LineNodes[index].Index == -1;
    }
}
