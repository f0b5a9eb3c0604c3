namespace Engine;

/// <summary>At <see cref="Time"/> seconds into its state, calls the parameterless operation <see cref="Function"/> on the components of the animator's object.</summary>
public sealed record AnimationEvent(float Time, string Function);
