using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// A persistent host on which any code, plain objects included, starts, stops and delays routines.
/// The shared host is made on first use and kept across scene loads; a routine started on another
/// host component instead ends with that component's object. Tear-down code should stop its routine
/// only while <see cref="IsInstanceExist"/> holds, so that application end never makes a new host.
/// </summary>
public sealed class CoroutineHelper : Component
{
    public delegate void VoidAction();

    private const string HostName = "CoroutineHelper";

    private static CoroutineHelper? _instance;

    public static bool IsInstanceExist => IsLive(_instance);

    private static CoroutineHelper Instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance!;
            var found = SceneObject.FindFirstOfType<CoroutineHelper>();
            if (found is not null)
                return _instance = found;
            var host = new SceneObject(HostName).AddComponent<CoroutineHelper>();
            // Made while a scene is being built, its creation (which keeps it across loads) waits for the scene's; it hosts at once all the same.
            if (!host.IsCreated)
                _instance = host;
            return host;
        }
    }

    public static Routine Run(IEnumerator routine) => Instance.StartRoutine(routine);

    public static Routine Run(IEnumerator routine, Component host) => host.StartRoutine(routine);

    /// <summary>Runs on the shared host, taking up <paramref name="reuse"/> when it has ended, so a routine run again and again allocates no handle.</summary>
    public static Routine Run(IEnumerator routine, Routine? reuse) => Instance.StartRoutine(routine, reuse);

    public static void Stop(ref Routine? routine)
    {
        if (routine is null)
            return;
        Instance.StopRoutine(routine);
        routine = null;
    }

    public static void Stop(Component host, ref Routine? routine)
    {
        if (routine is null)
            return;
        host.StopRoutine(routine);
        routine = null;
    }

    public static Routine WaitForAction(VoidAction? action, float delay, bool unscaledTime) =>
        WaitForAction(Instance, action, delay, unscaledTime);

    public static Routine WaitForAction(Component host, VoidAction? action, float delay, bool unscaledTime) =>
        host.StartRoutine(DelayedCall(action, delay, unscaledTime));

    protected override void OnCreate()
    {
        if (IsLive(_instance) && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    // A positive delay always fires on a later frame than the call: progress starts on the next frame.
    private static IEnumerator DelayedCall(VoidAction? action, float delay, bool unscaledTime)
    {
        if (delay <= 0f)
        {
            action?.Invoke();
            yield break;
        }
        float progress = 0f;
        yield return null;
        while (true)
        {
            progress += (unscaledTime ? Time.RealDeltaTime : Time.DeltaTime) / delay;
            if (progress >= 1f)
                break;
            yield return null;
        }
        action?.Invoke();
    }

    // A destroyed host, or one of an earlier engine run, counts as none.
    private static bool IsLive(CoroutineHelper? host) => host is not null && host.IsAlive;
}
