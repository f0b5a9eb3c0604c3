using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>
/// Watches the safe rectangle, the screen size and the orientation once a frame, before the
/// components of default order; on a change it re-anchors every registered panel and announces the
/// insets (left, right, top, bottom) in pixels. The first check always counts as a change.
/// </summary>
[ExecutionOrder(-1)]
public sealed class SafeAreaManager : Component
{
    private const string HostName = "SafeAreaManager";

    public EventObject<Vector4> OnSaveAreaUpdated { get; } = new();

    private static SafeAreaManager? _instance;
    private Vector4 _saveAreaOffsets;
    private Rect _lastSafeArea;
    private (int Width, int Height) _lastScreenSize;
    // None until the first check, which therefore always counts as a change.
    private ScreenOrientation? _lastOrientation;
    private readonly List<SafeArea> _safeAreas = new();

    /// <summary>The manager; made on a new object when there is none.</summary>
    public static SafeAreaManager Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            return new SceneObject(HostName).AddComponent<SafeAreaManager>();
        }
    }

    public Vector4 SafeAreaOffsets => _saveAreaOffsets;

    public Rect SafeAreaRect => _lastSafeArea;

    public ScreenOrientation? ScreenOrientation => _lastOrientation;

    public bool IsSafeAreaEmpty => _saveAreaOffsets.X + _saveAreaOffsets.Y + _saveAreaOffsets.Z + _saveAreaOffsets.W == 0f;

    /// <summary>The inset of one side in pixels; 0 for <see cref="SafeAreaSides.None"/> and for any value that is not a side.</summary>
    public float GetSafeAreaSize(SafeAreaSides side) => side switch
    {
        SafeAreaSides.Left => _saveAreaOffsets.X,
        SafeAreaSides.Right => _saveAreaOffsets.Y,
        SafeAreaSides.Top => _saveAreaOffsets.Z,
        SafeAreaSides.Bottom => _saveAreaOffsets.W,
        _ => 0f,
    };

    protected override void OnCreate()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        SafeArea._onAnnounce.AddListener(this, AddSafeAreaObject);
        SafeArea._onDestroyEvent.AddListener(this, RemoveSafeAreaObject);
        Refresh();
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var area = Screen.SafeArea;
        int width = Screen.Width, height = Screen.Height;
        var orientation = Screen.Orientation;
        if (area == _lastSafeArea && _lastScreenSize == (width, height) && _lastOrientation == orientation)
            return;
        _lastScreenSize = (width, height);
        _lastOrientation = orientation;
        _lastSafeArea = area;
        _saveAreaOffsets = new Vector4(area.X, width - (area.X + area.Width), height - (area.Y + area.Height), area.Y);
        foreach (var panel in _safeAreas)
            panel.ApplySafeArea(area);
        OnSaveAreaUpdated.Invoke(_saveAreaOffsets);
    }

    private void AddSafeAreaObject(SafeArea panel)
    {
        _safeAreas.Add(panel);
        panel.ApplySafeArea(_lastSafeArea);
    }

    private void RemoveSafeAreaObject(SafeArea panel) => _safeAreas.Remove(panel);
}
