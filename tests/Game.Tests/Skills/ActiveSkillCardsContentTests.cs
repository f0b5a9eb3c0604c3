/*
 * Checks how skill cards are read from JSON. Each test writes a card file into its own temporary
 * folder, points GameContent at that folder, and only then reads SkillsContent.Cards, with a
 * LogCapture open to collect what the reading reports. The skill kinds named in the JSON have to
 * be registered before that, which the constructor does for the whole class.
 */
using Engine;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class ActiveSkillCardsContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("skill-cards").FullName;

    public ActiveSkillCardsContentTests()
    {
        ActiveSkillKinds.Register(TestSkill.Kind);
        ActiveSkillKinds.Register(OtherTestSkill.Kind);
    }

    /// <summary>
    /// The folder can go only after the tests' own using declarations have ended, which happens
    /// when each test method returns.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_card_is_read_as_the_kind_it_names_wherever_the_kind_stands()
    {
        // "kind" stands third in the Skill object on purpose, behind a number and a list, so a
        // reader that expects it first would fail here.
        Write("""
            { "Cards": { "Strike": {
                "UpgradeKey": "strike", "Name": "Strike", "Icon": "white", "Info": ["a", "b"], "IsSingleUse": true,
                "Skill": { "ReloadDuration": 3, "Prices": [1, 2, 3], "kind": "TestSkill", "DamageAddPercents": [0.5, 0.25, 0.25] } } } }
            """);

        using var log = new LogCapture();
        using var folder = GameContent.UseFolder(_folder);
        Assert.True(SkillsContent.Cards.TryGet("Strike", out var card), string.Join("\n", log.Lines));

        var skill = Assert.IsType<TestSkill>(card.SkillClone());
        // Three prices make three levels, so the last level index is 2.
        Assert.Equal(("strike", true, 2), (card.UpgradeKey, card.IsSingleUse, skill.MaxLevelIndex));
        Assert.Equal([0.5f, 0.25f, 0.25f], skill.Cast<TestSkillData>()!.DamageAddPercents);
        Assert.Equal(3f, skill.ReloadDuration);
        // The JSON names no top-level picture, so the card's ordinary icon has to serve for both.
        Assert.Same(card.Icon, card.MaxLevelIcon);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, string> BrokenCards => new()
    {
        { """{ "Skill": { "kind": "NoSuchSkill", "Prices": [1] } }""", "Cards.Broken" },
        { """{ "Skill": { "Prices": [1] } }""", "Cards.Broken" },
        { """{ "Skill": { "kind": "TestSkill", "ReloadDuraton": 2, "Prices": [1] } }""", "Cards.Broken" },
        { """{ "Name": "No skill" }""", "Cards.Broken.Skill" },
        { """[1, 2]""", "Cards.Broken" },
    };

    [Theory]
    [MemberData(nameof(BrokenCards))]
    public void A_broken_card_is_reported_and_left_out_while_the_others_stay(string broken, string field)
    {
        // With two dollar signs only a doubled brace inserts a value, so the single braces stay
        // literal JSON.
        Write($$"""
            { "Cards": {
                "Broken": {{broken}},
                "Fine": { "UpgradeKey": "fine", "Icon": "white", "Skill": { "kind": "OtherTestSkill", "Prices": [1] } } } }
            """);

        using var log = new LogCapture();
        using var folder = GameContent.UseFolder(_folder);
        var cards = SkillsContent.Cards;

        Assert.Equal(1, cards.Count);
        Assert.True(cards.TryGet("Fine", out _));
        var error = Assert.Single(log.Of(LogType.Error));
        // The quote is left open after the field, so this matches a prefix: "Cards.Broken" also
        // accepts an error on a field below that card.
        Assert.Contains($"field \"{field}", error);
    }

    [Fact]
    public void Missing_levels_and_pictures_are_reported_with_a_fallback()
    {
        Write("""{ "Cards": { "Bare": { "UpgradeKey": "bare", "Icon": "no.such.picture", "Info": [], "Skill": { "kind": "TestSkill" } } } }""");

        using var log = new LogCapture();
        using var folder = GameContent.UseFolder(_folder);
        Assert.True(SkillsContent.Cards.TryGet("Bare", out var card));

        Assert.Equal(0, card.SkillClone().MaxLevelIndex);
        // Info is an empty list, so there is no text to clamp to and any level gives an empty
        // string.
        Assert.Equal(string.Empty, card.GetInfo(3));
        Assert.Equal(3, log.Of(LogType.Error).Count());
    }

    private void Write(string cards) => File.WriteAllText(Path.Combine(_folder, ActiveSkillCards.FileName), cards);
}
