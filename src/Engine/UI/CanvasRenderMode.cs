namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels; world space of its elements = screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid on a plane in front of a camera at the plane distance, filling its view.</summary>
    ScreenSpaceCamera,
}
