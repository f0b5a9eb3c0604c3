/*
 * Gives engine tests a host and a record of component calls. EngineTest owns a HeadlessHost, and
 * its Add builds an object with a CallRecorder or a type derived from it, whose overrides append
 * to one static journal. Because that list is shared by all recorders, tests that read it must not
 * overlap, and EngineTest empties it at both ends of its life.
 */
using Engine;

namespace Engine.Tests.Support;

/// <summary>A component that writes every call point it receives into a shared journal as "object name:call".</summary>
public class CallRecorder : Component
{
    public static List<string> Journal { get; } = new();

    protected override void OnCreate() => Journal.Add($"{Name}:create");

    protected override void OnEnable() => Journal.Add($"{Name}:enable");

    protected override void OnDisable() => Journal.Add($"{Name}:disable");

    protected override void OnStart() => Journal.Add($"{Name}:start");

    protected override void OnUpdate() => Journal.Add($"{Name}:update");

    protected override void OnLateUpdate() => Journal.Add($"{Name}:late");

    protected override void OnFixedStep() => Journal.Add($"{Name}:fixed");

    protected override void OnFocusChanged(bool hasFocus) => Journal.Add($"{Name}:focus {hasFocus}");

    protected override void OnDestroy() => Journal.Add($"{Name}:destroy");
}

[ExecutionOrder(-100)]
public sealed class EarlyRecorder : CallRecorder;

public sealed class EngineTest : IDisposable
{
    public EngineTest()
    {
        Host = new HeadlessHost();
        CallRecorder.Journal.Clear();
    }

    public HeadlessHost Host { get; }

    public static List<string> Journal => CallRecorder.Journal;

    /// <summary>
    /// The parent and the active state are set before the component is added, so with active false
    /// the object is already inactive when its recorder arrives.
    /// </summary>
    public static T Add<T>(string name, Transform? parent = null, bool active = true) where T : CallRecorder, new()
    {
        var sceneObject = new SceneObject(name);
        if (parent is not null)
            sceneObject.Transform.SetParent(parent, false);
        sceneObject.SetActive(active);
        return sceneObject.AddComponent<T>();
    }

    public void Dispose()
    {
        // The host goes first, so that lines written while it shuts down are cleared as well.
        Host.Dispose();
        CallRecorder.Journal.Clear();
    }
}
