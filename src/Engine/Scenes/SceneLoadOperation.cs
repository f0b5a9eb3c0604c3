namespace Engine;

/// <summary>A background scene load: <see cref="Progress"/> climbs to 1 and <see cref="IsDone"/> turns true once the scene is in.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
