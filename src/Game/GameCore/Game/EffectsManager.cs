using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// Plays the dropped block's line-clear effect along every cleared row and column, from the effect's
/// pool; the effect returns to its pool by itself once played. Positions are world positions of the
/// grid centred on the world origin.
/// </summary>
public sealed class EffectsManager : Component
{
    private GridSettingsSO _gridSettings = new();
    private Vector3 _defaultAngle;
    private PoolManager? _poolManager;
    private readonly Action<int, int, string?> _showLineBlastParticle;

    public EffectsManager() => _showLineBlastParticle = ShowLineBlastParticle;

    /// <summary>The scene's wiring (before the component is created).</summary>
    public void Configure(GridSettingsSO grid, Vector3 defaultAngle)
    {
        _gridSettings = grid;
        _defaultAngle = defaultAngle;
    }

    /// <summary>A column (x, −1) gets the effect along its centre line at the default angles, a row (−1, y) with 90 as its x angle.</summary>
    public void ShowLineBlastParticle(int x, int y, string? particlePrefab)
    {
        if (particlePrefab is null || !CubrixContent.ParticleTemplates.TryGet(particlePrefab, out var template))
            return;
        float s = _gridSettings.GridScaleSize;
        Vector3 position, angles;
        float length;
        if (x != -1)
        {
            position = new Vector3(x * s + s / 2f - _gridSettings.GridWidth / 2 * s, 0f, 0f);
            angles = _defaultAngle;
            length = _gridSettings.GridHeight * s;
        }
        else if (y != -1)
        {
            position = new Vector3(0f, y * s + s / 2f - _gridSettings.GridHeight / 2 * s, 0f);
            angles = _defaultAngle with { X = 90f };
            length = _gridSettings.GridWidth * s;
        }
        else
            return;
        if (_poolManager is not { IsAlive: true } pools || pools.Reuse(template, position, EulerAngles.ToQuaternion(angles)) is not { } effect)
            return;
        // The hand-out played the effect along the line it had; it plays again along this line's length,
        // without the stop action that returns it once played.
        if (effect.GetComponent<ParticleSystem>() is { } particles && particles.Shape.LineLength != length)
        {
            particles.Shape.LineLength = length;
            var stopAction = particles.Main.StopAction;
            particles.Main.StopAction = ParticleStopAction.None;
            particles.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
            particles.Main.StopAction = stopAction;
            particles.Play();
        }
    }

    protected override void OnCreate()
    {
        _poolManager = PoolManager.instance;
        GameCoreLogic.OnSingleLineBlast.AddListener(_showLineBlastParticle);
    }
}
