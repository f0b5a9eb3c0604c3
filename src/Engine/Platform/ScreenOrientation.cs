namespace Engine;

/// <summary>How the screen is held; a desktop window never reports automatic rotation.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
