using System.Numerics;
using Engine;
using Game.Core;

namespace Bench.Framework;

/// <summary>
/// A steady framework load: bodies moved in the fixed step and shown interpolated, delayed calls
/// waiting on the shared routine host, and cooldown gates read every frame. Frames are shorter than
/// the fixed step so both interpolation and fixed steps run. Shared by the benchmark and the
/// allocation test so both measure the same thing.
/// </summary>
public sealed class FrameworkLoad : IDisposable
{
    private readonly HeadlessHost _host = new();

    public FrameworkLoad(int bodies, int delayedCalls)
    {
        new SceneObject("interpolation").AddComponent<Interpolation_Controller>();
        for (int i = 0; i < bodies; i++)
        {
            var body = new SceneObject($"body {i}");
            body.AddComponent<InterpolateAll>();
            body.AddComponent<Drifter>();
        }
        for (int i = 0; i < delayedCalls; i++)
            CoroutineHelper.WaitForAction(null, 1e6f, unscaledTime: i % 2 == 0);
    }

    public void Frame() => _host.Step(1f / 120f);

    public void Dispose() => _host.Dispose();

    private sealed class Drifter : Component
    {
        private readonly Cooldown _turn = new(0.5f);

        protected override void OnFixedStep()
        {
            Transform.LocalPosition += new Vector3(Time.DeltaTime, 0f, 0f);
            if (_turn.IsElapsed)
            {
                Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
                _turn.Reset();
            }
        }
    }
}
