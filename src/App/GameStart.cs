namespace App;

/// <summary>What the executable starts once the window is open.</summary>
internal static class GameStart
{
    public static void Begin()
    {
    }
}
