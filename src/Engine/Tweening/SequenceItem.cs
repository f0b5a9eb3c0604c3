namespace Engine;

/// <summary>One entry of a sequence: a nested tween or a callback, at a start time in the sequence.</summary>
internal readonly record struct SequenceItem(float Start, TweenCore? Tween, Action? Callback);
