namespace Game;

public partial class GameCoreLogic
{
    /// <summary>One tray slot: the configuration index of its shape, −1 when the slot is empty.</summary>
    public record struct BlockNode(int Index);
}
