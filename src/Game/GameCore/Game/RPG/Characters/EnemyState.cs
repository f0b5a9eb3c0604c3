namespace Game;

public partial class Enemy
{
    /// <summary>What an enemy is doing: the kinds that shoot hold <see cref="Attack"/> until their bullet lands.</summary>
    public enum EnemyState
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
    }
}
