using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The clear animation of the cells of a clearing placement: each frame a = (t / T)³, the visuals
/// take (1 − a) of their source scale and opacity 1 − a; once t has passed T they go back to the grid
/// pool and the logic object back to its <see cref="ObjectPool{T}"/>.
/// </summary>
/// <remarks>
/// The object is its own routine (<see cref="Run"/> returns it), so a recycled animation allocates
/// nothing. It only touches visuals it still owns: one freed by someone else meanwhile (and perhaps
/// handed out again) is left alone.
/// </remarks>
public sealed class GridSpriteHideLogic : ICoroutNode, IEnumerator
{
    private readonly List<GridSprite> _sprites = new(16);
    private GamePerformerManager? _performerManager;
    private float _hideTime;
    private float _elapsed;
    private bool _started;
    private bool _finished;

    object? IEnumerator.Current => null;

    public void Refresh(GamePerformerManager performerManager, float hideTime)
    {
        _sprites.Clear();
        _performerManager = performerManager;
        _hideTime = hideTime;
    }

    /// <summary>Adds a visual to animate (once only with <paramref name="isRepeatCheck"/>); the animation then owns it.</summary>
    public void AddSprite(GridSprite sp, bool isRepeatCheck)
    {
        if (isRepeatCheck && _sprites.Contains(sp))
            return;
        _sprites.Add(sp);
        sp.HideOwner = this;
    }

    public IEnumerator Run()
    {
        _elapsed = 0f;
        _started = false;
        _finished = false;
        return this;
    }

    bool IEnumerator.MoveNext()
    {
        if (_finished)
            return false;
        if (_started)
        {
            float a = _hideTime > 0f ? Math.Clamp(MathF.Pow(_elapsed / _hideTime, 3f), 0f, 1f) : 1f;
            foreach (var sprite in _sprites)
            {
                if (sprite.HideOwner != this)
                    continue;
                sprite.Transform.LocalScale = (1f - a) * sprite.SourceScale;
                sprite.ApplyAlpha(1f - a);
            }
            _elapsed += Time.DeltaTime;
            if (_elapsed > _hideTime)
            {
                Finish();
                return false;
            }
        }
        _started = true;
        return true;
    }

    void IEnumerator.Reset() => Run();

    /// <summary>Frees the visuals at once, without the animation (when nothing can run it).</summary>
    internal void FinishNow() => Finish();

    private void Finish()
    {
        _finished = true;
        foreach (var sprite in _sprites)
        {
            if (sprite.HideOwner == this)
                _performerManager?.FreeGridSprite(sprite);
        }
        _sprites.Clear();
        _performerManager = null;
        ObjectPool<GridSpriteHideLogic>.Instance.Free(this);
    }
}
