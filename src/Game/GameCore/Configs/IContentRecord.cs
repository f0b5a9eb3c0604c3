namespace Game;

/// <summary>A record that checks itself once it is read: it resolves the names it holds and replaces what the game can't use, reporting each problem.</summary>
public interface IContentRecord
{
    void Check(ContentCheck check);
}
