namespace Game;

/// <summary>The tag every hit carries: it picks the victim's hit effect and the character's damage multiplier for its shots.</summary>
public enum DamageTypes
{
    Default = 0,
    Fire = 1,
    Lightning = 2,
    Metal = 3,
    BombExplosion = 4,
}
