using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Scales its target rects by k (see <see cref="ScaleRectByScreenWidth_Composed"/>) from the scales
/// they had before the first frame; it then switches itself off unless asked to apply every frame.
/// </summary>
public sealed class ScaleRectByScreenWidth_Generic : Component
{
    internal float _scaleFactor = 1f;
    internal Vector2 _refResolution = new(1080f, 1920f);
    internal RectTransform[] _targetRects = [];
    private Vector3[] _initScales = [];
    internal bool _alwaysUpdate;

    protected override void OnStart()
    {
        _initScales = new Vector3[_targetRects.Length];
        for (int i = 0; i < _targetRects.Length; i++)
            _initScales[i] = _targetRects[i].LocalScale;
        ApplyScale();
        if (!_alwaysUpdate)
            Enabled = false;
    }

    protected override void OnUpdate() => ApplyScale();

    private void ApplyScale()
    {
        if (!ScaleRectByScreenWidth_Composed.TryGetScale(_refResolution, _scaleFactor, out float k))
            return;
        for (int i = 0; i < _targetRects.Length; i++)
            _targetRects[i].LocalScale = _initScales[i] * k;
    }
}
