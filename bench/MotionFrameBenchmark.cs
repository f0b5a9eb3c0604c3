using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of a busy scene: 2,000 running tweens (transform shortcuts, looping sequences and
/// delayed calls) and about 500 live particles, on a headless host. A second case also replaces
/// 100 tweens a frame, so creating tweens from the pools is measured too.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private HeadlessHost _host = null!;
    private Transform[] _movers = null!;
    private Transform[] _replacedTargets = null!;
    private Tween[] _replaced = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _movers = new Transform[400];
        for (int i = 0; i < _movers.Length; i++)
        {
            var transform = new SceneObject($"mover {i}").Transform;
            _movers[i] = transform;
            transform.TweenLocalPosition(new Vector3(i, 5f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            transform.TweenScale(1.5f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            transform.TweenLocalRotation(new Vector3(0f, 0f, 180f), 2f).SetLoops(-1);
        }
        // 400 sequences holding 2 tweens each: 1,200 top-level tweens above plus 800 nested ones make 2,000 running.
        for (int i = 0; i < 400; i++)
        {
            var transform = _movers[i];
            Tweens.Sequence()
                .Append(transform.PunchScale(new Vector3(0.1f), 0.4f))
                .AppendInterval(0.1f)
                .Append(transform.TweenPosition(new Vector3(0f, i, 0f), 0.5f))
                .AppendCallback(static () => { })
                .SetLoops(-1);
        }
        for (int i = 0; i < 5; i++)
        {
            var effect = new SceneObject($"effect {i}").AddComponent<ParticleSystem>();
            effect.Main.StartLifetime = 1f;
            effect.Main.GravityModifier = 0.5f;
            effect.Shape.Kind = ParticleShapeKind.Circle;
            effect.Emission.RateOverTime = 100f;
        }
        _replacedTargets = new Transform[100];
        _replaced = new Tween[100];
        for (int i = 0; i < _replaced.Length; i++)
            _replacedTargets[i] = new SceneObject($"replaced {i}").Transform;
        _host.Step(120, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void RunningFrame() => _host.Step(Frame);

    [Benchmark]
    public void FrameReplacingHundredTweens()
    {
        for (int i = 0; i < _replaced.Length; i++)
        {
            _replaced[i].Kill();
            _replaced[i] = _replacedTargets[i].TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack);
        }
        _host.Step(Frame);
    }
}
