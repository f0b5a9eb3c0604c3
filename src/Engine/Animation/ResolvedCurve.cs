namespace Engine;

/// <summary>A clip curve with its transform or custom setter found.</summary>
internal readonly record struct ResolvedCurve(ClipCurve Source, Transform? Target, Action<float>? Custom);
