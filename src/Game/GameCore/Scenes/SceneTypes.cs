namespace Game.Core;

/// <summary>The kind of scene passed with every switch.</summary>
public enum SceneTypes
{
    Undefined = 0,
    SplashScreen = 1,
    MainMenu = 2,
    LevelScene = 3,
}
