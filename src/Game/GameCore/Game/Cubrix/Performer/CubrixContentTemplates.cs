namespace Game;

/// <summary>Registers the templates the puzzle's records name (score texts, line effects), before the records are read.</summary>
public static class CubrixContentTemplates
{
    public static void Register()
    {
        CubrixMessageTemplates.Register();
        CubrixEffectTemplates.Register();
    }
}
