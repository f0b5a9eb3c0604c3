namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels; world space of its elements = screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid on a plane in front of a camera at the plane distance, filling its view.</summary>
    ScreenSpaceCamera,

    /// <summary>
    /// Placed in the world by its own transform and size (world texts, bars over characters), seen
    /// through its camera or the main camera; drawn with the UI, after the world's sprites. Choose
    /// it before placing the canvas: a root canvas is placed over the screen when it is enabled.
    /// </summary>
    WorldSpace,
}
