namespace Game;

/// <summary>One grid cell: its value and the visual that only the board view sets and reads.</summary>
public record struct MapGridState(int Value, object? UserData);
