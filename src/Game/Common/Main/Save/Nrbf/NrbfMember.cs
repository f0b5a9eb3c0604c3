namespace Game.Core;

/// <summary>One member of a record as it is written: its name, the type announced for it, its value.</summary>
internal readonly record struct NrbfMember(string Name, Type Type, object? Value);
