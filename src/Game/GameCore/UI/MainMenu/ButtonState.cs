using Engine;

namespace Game.UI;

/// <summary>One tab of the bottom bar: its kind, its button, what stands in its place while it is locked, and the page it opens.</summary>
public struct ButtonState
{
    public MenuBarButtons Type;
    public BottomBarButton? Button;
    public SceneObject? ClosedButton;
    public UICanvasController? State;
}
