namespace Engine;

/// <summary>
/// Keyframes of one property, in seconds into the state. <see cref="Path"/> names a descendant
/// ("Arm/Hand"; empty for the animator's own object); <see cref="CustomName"/> names the bound
/// setter of a <see cref="ClipProperty.Custom"/> curve.
/// </summary>
public sealed record ClipCurve(ClipProperty Property, AnimationCurve Curve, string Path = "", string? CustomName = null);
