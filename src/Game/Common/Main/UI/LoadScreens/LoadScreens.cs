namespace Game.UI;

/// <summary>Kinds of load screen; <see cref="None"/> stands for no kind where a kind is optional.</summary>
public enum LoadScreens
{
    None = -1,
    FadeInOut = 0,
    ImageFillInOut = 1,
    CutoutCube = 2,
}
