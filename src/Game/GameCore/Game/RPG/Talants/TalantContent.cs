namespace Game;

/// <summary>The talent tree's records, each read from its content file on first use in an engine run.</summary>
public static class TalantContent
{
    public static TalantTreeLibrary Library =>
        GameContent.Load(TalantTreeLibrary.FileName, TalantContentContext.Default.TalantTreeLibrary, TalantTreeLibrary.Fallback);

    public static TalantTreeElementSO ElementLook =>
        GameContent.Load(TalantTreeElementSO.FileName, TalantContentContext.Default.TalantTreeElementSO, TalantTreeElementSO.Fallback);
}
