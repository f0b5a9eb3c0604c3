using System.Collections;
using Engine;

namespace Bench.Engine;

/// <summary>
/// A steady engine load: components that each run every frame and routines waiting on game time.
/// Shared by the frame benchmark and the allocation test so both measure the same thing.
/// </summary>
public sealed class EngineLoad : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EngineLoad(int components, int routines)
    {
        var wait = new WaitGameSeconds(0.05f);
        for (int i = 0; i < components; i++)
        {
            var sceneObject = new SceneObject($"spinner {i}");
            var spinner = sceneObject.AddComponent<Spinner>();
            if (i < routines)
                spinner.StartRoutine(Pulse(spinner, wait));
        }
    }

    public void Frame() => _host.Step(1f / 120f);

    public void Dispose() => _host.Dispose();

    private static IEnumerator Pulse(Spinner spinner, WaitGameSeconds wait)
    {
        while (true)
        {
            spinner.Pulses++;
            yield return wait;
        }
    }

    private sealed class Spinner : Component
    {
        public int Pulses { get; set; }

        protected override void OnUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime, 0, 0);
    }
}
