namespace Game;

/// <summary>A level of an experience table: its number and the total experience at which it begins.</summary>
public readonly record struct PlayerLevel(int LevelNumber, int TotalExperience);
