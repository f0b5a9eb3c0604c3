namespace Engine;

/// <summary>Scenes by name: each is registered with a builder that makes its objects in code.</summary>
public static class Scenes
{
    public static Scene ActiveScene => Runtime.Current.Scenes.Active;

    /// <summary>The scene that was active before the last load, null before the first.</summary>
    public static Scene? PreviousScene => Runtime.Current.Scenes.Previous;

    public static EventObject<Scene> SceneLoaded => Runtime.Current.Scenes.SceneLoaded;

    public static EventObject<Scene> SceneUnloaded => Runtime.Current.Scenes.SceneUnloaded;

    public static void Register(string name, Action<Scene> builder) => Runtime.Current.Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => Runtime.Current.Scenes.IsRegistered(name);

    /// <summary>True from a load request until the scene is in (at the end of the frame that follows the request).</summary>
    public static bool IsLoadPending => Runtime.Current.Scenes.IsLoadPending;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void Load(string name) => Runtime.Current.Scenes.RequestLoad(name);

    /// <summary>The same switch, reported through an operation whose progress reaches 1 when the scene is in.</summary>
    public static SceneLoadOperation? LoadInBackground(string name) => Runtime.Current.Scenes.RequestBackgroundLoad(name);
}
