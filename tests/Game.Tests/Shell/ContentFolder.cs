using Engine;

namespace Game.Tests.Shell;

/// <summary>
/// A fresh run reading content from a temporary folder of its own, with enemy templates registered
/// under the names the shipped levels use and the puzzle's and the skills' templates under theirs.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    public static readonly string[] EnemyNames = ["CombatEnemy", "RangeEnemy", "ExplosionEnemy", "Boss1", "Boss2"];

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _scope;

    public ContentFolder(bool withShippedFiles = false)
    {
        Path = Directory.CreateTempSubdirectory("content-tests-").FullName;
        if (withShippedFiles)
        {
            foreach (string file in Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, GameContent.FolderName)))
                File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
        _scope = GameContent.UseFolder(Path);
        foreach (string name in EnemyNames)
            ContentRegistries.EnemyTemplates.Register(name, SceneObject.CreateTemplate(name, static _ => { }));
        CubrixContentTemplates.Register();
        SkillEffectTemplates.Register();
    }

    public string Path { get; }

    public HeadlessHost Host() => _host;

    public void Write(string fileName, string json) => File.WriteAllText(System.IO.Path.Combine(Path, fileName), json);

    /// <summary>Leaves the shipped catalogue's skill cards out (its passive lines stay), so a card offer with picks owed closes as soon as it opens.</summary>
    public void OfferNoSkillCards()
    {
        string path = System.IO.Path.Combine(Path, GlobalUpgradeCardsSO.FileName);
        var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        catalogue["ActiveUpgrades"] = new System.Text.Json.Nodes.JsonArray();
        catalogue["BonusActiveUpgrades"] = new System.Text.Json.Nodes.JsonArray();
        File.WriteAllText(path, catalogue.ToJsonString());
    }

    public void Dispose()
    {
        _scope.Dispose();
        _host.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
