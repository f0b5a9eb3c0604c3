using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Save;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Skills;

/// <summary>
/// The real "GameScene", headless behind the loader, with skill cards of the tests' own kind
/// (<see cref="TestSkill"/>) in place of the shipped ones: each card named "A", "B", ... is
/// written by <see cref="Card"/>, and the catalogue offers the cards given, in that order, with
/// the shipped passive lines. Frames are 1/60 s; the mouse is scripted.
/// </summary>
internal sealed class SkillsWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    public SkillsWorld(string[] cards, string[]? offered = null, string[]? bonus = null, int maxSkills = 4, int seed = 7, Action<SkillsWorld>? beforeNight = null, Action<global::SaveData>? saved = null)
    {
        ActiveSkillKinds.Register(TestSkill.Kind);
        TestSkill.Journal.Clear();
        TestSkill.Journal.Capacity = Math.Max(TestSkill.Journal.Capacity, 1024);
        _content.Write(ActiveSkillCards.FileName, "{ \"Cards\": {" + string.Join(",", cards) + "} }");
        _content.Write(GlobalUpgradeCardsSO.FileName, $$"""
            { "MaxActiveSkillsCount": {{maxSkills}},
              "ActiveUpgrades": [{{Names(offered ?? cards.Select(NameOf))}}],
              "BonusActiveUpgrades": [{{Names(bonus ?? [])}}],
              "PassiveUpgrades": ["Damage", "AttackSpeed", "CriticalChance", "CriticalDamage", "MaxHealth", "Recovery"] }
            """);
        SharedRandom.InitState(seed);
        GameStartup.Prepare();
        Input = new ScriptedInputSource();
        Engine.Input.Source = Input;
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        // The first run's tutorial would hold the night still under its mask at the offer's closing.
        SaveSystem.Instance.Data.IsTutorialComplete = true;
        saved?.Invoke(SaveSystem.Instance.Data);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        Host.Step(0f);
        beforeNight?.Invoke(this);
        Main.SetRpgCanvas(0f);
        Tick();
    }

    public HeadlessHost Host => _content.Host();

    public ScriptedInputSource Input { get; }

    public ActiveSkillManager Manager => DataHolder.instance!.ActiveSkillManager!;

    public PassiveSkillManager Passives => DataHolder.instance!.PassiveSkillManager!;

    public Player Player => DataHolder.instance!.RPGGameManager!.Player;

    public ActiveSkillsUpgradeCanvas Offer => Main.ActiveSkillsUpgradeCanvas!;

    public MainState Main => UIManager.instance!.GetCanvas<MainState>()!;

    public PassiveSkillsUpgradeCanvas List => Main._rpgCanvas!.SceneObject.GetComponentInChildren<PassiveSkillsUpgradeCanvas>(includeInactive: true)!;

    public ActiveSkillsUI Buttons => Manager._activeSkillsUI;

    public UpgradesManager Upgrades => UpgradesManager.instance!;

    public static PassiveSkillSO Line(string key) => ShellContent.UpgradeCards.PassiveUpgrades.First(line => line.UpgradeKey == key);

    public PassiveUpgradeCard Row(string key) => List.Rows.First(row => row.UpgradeKey == key);

    public float Cash
    {
        get => CashManager.Instance!.GetAmount(Currencies.Cash);
        set => CashManager.Instance!.Add(value - Cash, Currencies.Cash);
    }

    public static ActiveSkillSO CardOf(string name) => ShellContent.UpgradeCards.ActiveUpgrades.Concat(ShellContent.UpgradeCards.BonusActiveUpgrades).First(c => c.UpgradeKey == name);

    /// <summary>A card of the test kind, its key and tag both <paramref name="name"/>.</summary>
    public static string Card(string name, int levels = 5, float reload = 2f, bool reloadsOnUse = true, bool singleUse = false) =>
        $$"""
        "{{name}}": { "UpgradeKey": "{{name}}", "Name": "{{name}}", "Icon": "star", "MaxLevelIcon": "heart",
          "Info": ["{{name}} 1", "{{name}} 2", "{{name}} 3", "{{name}} 4", "{{name}} 5"], "IsSingleUse": {{(singleUse ? "true" : "false")}},
          "Skill": { "kind": "TestSkill", "Tag": "{{name}}", "ReloadsOnUse": {{(reloadsOnUse ? "true" : "false")}},
            "ReloadDuration": {{reload.ToString(CultureInfo.InvariantCulture)}}, "ReloadUnscaledTime": false, "Prices": [{{string.Join(",", Enumerable.Repeat("0", levels))}}] } }
        """;

    /// <summary>One frame, with the scripted mouse read first as the window reads it.</summary>
    public void Tick()
    {
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Tick();
    }

    /// <summary>The pointer comes over the element first, as a finger or mouse does, so the press is no drag.</summary>
    public void Press(Transform element)
    {
        var centre = ScreenCentre(element);
        Input.PointerPosition = centre;
        Tick();
        Input.Press(centre);
        Tick();
    }

    public void Release()
    {
        Input.Release(Input.PointerPosition);
        Tick();
    }

    public void Tap(Transform element)
    {
        Press(element);
        Release();
    }

    public static Vector2 ScreenCentre(Transform element)
    {
        // Headless frames draw nothing, so nothing has laid the interface out yet; a ray cast does, as drawing would.
        UiRaycaster.Raycast(Vector2.Zero);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }

    private static string NameOf(string card) => card[(card.IndexOf('"') + 1)..card.IndexOf('"', card.IndexOf('"') + 1)];

    private static string Names(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
}
