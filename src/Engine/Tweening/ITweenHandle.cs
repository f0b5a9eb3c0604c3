namespace Engine;

/// <summary>A <see cref="Tween"/> or <see cref="Sequence"/> handle; the settings and controls in <see cref="TweenHandleExtensions"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The tween behind the handle while it is alive, else null.</summary>
    internal TweenCore? Live { get; }
}
