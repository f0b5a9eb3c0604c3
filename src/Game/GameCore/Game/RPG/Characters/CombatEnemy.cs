namespace Game;

/// <summary>The plain melee enemy: it walks up to the character and strikes on its cooldown.</summary>
public sealed class CombatEnemy : Enemy
{
}
