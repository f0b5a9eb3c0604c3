namespace Game;

/// <summary>The two phases of a level run; the stored value is the number.</summary>
[Serializable]
public enum GameTypes
{
    Core = 0,
    RPG = 1,
    None = 2,
}
