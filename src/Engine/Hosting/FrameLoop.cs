namespace Engine;

/// <summary>
/// Per-run services of engine modules. <see cref="Service{T}"/> gives the one instance of T for
/// the current engine run, creating and registering it on first use, so a fresh host starts every
/// module afresh.
/// </summary>
public static class FrameLoop
{
    public static T Service<T>() where T : class, IFramePass, new() => Runtime.Current.Service<T>();

    /// <summary>Runs one frame of the given real duration (the hosts call this).</summary>
    public static void RunFrame(float realDeltaSeconds) => Runtime.Current.RunFrame(realDeltaSeconds);

    /// <summary>Delivers a focus change to every component now.</summary>
    public static void SetFocus(bool hasFocus) => Runtime.Current.SetFocus(hasFocus);

    /// <summary>
    /// Delivers the focus loss that quitting means, even when the window had already lost the
    /// focus: the game may have changed what it saves on focus loss since then.
    /// </summary>
    public static void DeliverQuit() => Runtime.Current.SetFocus(false, evenIfUnchanged: true);
}
