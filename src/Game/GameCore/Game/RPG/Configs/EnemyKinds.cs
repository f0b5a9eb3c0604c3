namespace Game;

/// <summary>The enemy classes a template of "Enemies.json" can be.</summary>
public enum EnemyKinds
{
    Combat,
    Range,
    Explosion,
    Boss1,
    Boss2,
}
