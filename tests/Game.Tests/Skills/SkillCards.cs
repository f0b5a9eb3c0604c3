/*
 * Builds skill cards for tests without content files; Test fills in simple data and hands it to
 * Card, which registers the test kinds and validates the result.
 */
namespace Game.Tests.Skills;

/// <summary>Cards made in code, as the content would hold them.</summary>
internal static class SkillCards
{
    public static ActiveSkillSO Card(string key, ActiveSkillConfigData data, bool singleUse = false, params string[] info)
    {
        ActiveSkillKinds.Register(TestSkill.Kind);
        ActiveSkillKinds.Register(OtherTestSkill.Kind);
        var card = new ActiveSkillSO { Name = key, IconName = "white", MaxLevelIconName = "circle", IsSingleUse = singleUse };
        card._upgradeKey = key;
        card._skillData = data;
        if (info.Length > 0)
            card._info = info;
        // A card that fails the content check fails the calling test here, before a skill is made
        // from it.
        Assert.True(card.Check(new ContentCheck("test"), key));
        return card;
    }

    /// <summary>
    /// The number of levels is set by the length of Prices, all of them zero.
    /// </summary>
    public static ActiveSkillSO Test(string key, int levels = 5, float reload = 1f, bool unscaled = false, float effect = 0f, bool singleUse = false) =>
        Card(key, new TestSkillData { ReloadDuration = reload, ReloadUnscaledTime = unscaled, EffectDuration = effect, Prices = new float[levels] }, singleUse);
}
