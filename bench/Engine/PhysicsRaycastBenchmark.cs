/*
 * Builds a fixed field of colliders once, then times one ray that runs into it and one that passes
 * over it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Engine;

/// <summary>One physics ray cast against 200 boxes and spheres (half of them turned and scaled), hitting and missing.</summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 200; i++)
        {
            var body = new SceneObject($"collider {i}");
            body.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 30 + i % 7);
            // Picks 50 of the 200, all of them boxes, because even numbers get a box below.
            if (i % 4 == 0)
            {
                body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
                body.Transform.LocalScale = new Vector3(0.5f, 1f, 2f);
            }
            if (i % 2 == 0)
                body.AddComponent<BoxCollider>();
            else
                body.AddComponent<SphereCollider>().Radius = 0.3f;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>
    /// Runs 0.1 off the centre, in x and y, of collider 110, an unturned box at (0, 0, 35).
    /// </summary>
    [Benchmark]
    public bool Hit() => global::Engine.Physics.Raycast(new Ray(new Vector3(0.1f, 0.1f, 0f), Vector3.UnitZ), out _, 100f);

    /// <summary>
    /// The highest centres lie at y = 4, far below this ray at y = 50.
    /// </summary>
    [Benchmark]
    public bool Miss() => global::Engine.Physics.Raycast(new Ray(new Vector3(0f, 50f, 0f), Vector3.UnitZ), out _, 100f);
}
