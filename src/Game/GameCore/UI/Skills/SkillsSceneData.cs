/*
 * Holds the values the skill templates build from, in three groups whose initializers form a
 * complete layout, so a property absent from the JSON keeps its built-in value. Check is meant to
 * run on the loaded record before a template reads it: it restores missing groups, then brings the
 * counts, the reroll price and the decimals into range, reporting these corrections to the
 * ContentCheck. Positions, sizes, captions and timings stay as read.
 */
using System.Text.Json.Serialization;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The skills' interface as the level scene lays it out ("SkillsScene.json"): the card offer, the
/// skill button row and the passive list, in the interface's reference units (1080 × 1920) from
/// the centre of the screen, with the timings the scene sets on their components.
/// </summary>
public sealed class SkillsSceneData : IContentRecord
{
    public const string FileName = "SkillsScene.json";

    /// <summary>The most card slots or skill buttons a layout may ask for.</summary>
    public const int MaxSlots = 10;

    [JsonInclude]
    public OfferLayout Offer { get; internal set; } = new();

    [JsonInclude]
    public ButtonsLayout Buttons { get; internal set; } = new();

    [JsonInclude]
    public PassiveListLayout PassiveList { get; internal set; } = new();

    public void Check(ContentCheck check)
    {
        // An explicit null in the JSON overrides a property's initializer, so the groups are
        // restored first; the tests below read them without null checks. This replacement is not
        // reported.
        Offer ??= new OfferLayout();
        Buttons ??= new ButtonsLayout();
        PassiveList ??= new PassiveListLayout();
        // An offer needs at least one card, so 0 becomes 1 and 14 becomes 10. The template uses
        // the count as its array length and loop bound.
        if (Offer.Cards is < 1 or > MaxSlots)
        {
            int cards = Math.Clamp(Offer.Cards, 1, MaxSlots);
            check.Report("Offer.Cards", $"the offer has from 1 to {MaxSlots} card slots; it has {cards}.");
            Offer.Cards = cards;
        }
        // Unlike the offer, the row may be empty: 0 is accepted and leaves just the auto switch,
        // while -2 becomes 0.
        if (Buttons.Count is < 0 or > MaxSlots)
        {
            int buttons = Math.Clamp(Buttons.Count, 0, MaxSlots);
            check.Report("Buttons.Count", $"the skill row has from 0 to {MaxSlots} buttons; it has {buttons}.");
            Buttons.Count = buttons;
        }
        // The price button copies Type and Value out of this object, so it must not be null. A new
        // OfferLayout supplies a Cost of its own, 30 of Cash.
        if (Offer.RerollPrice is null)
        {
            check.Report("Offer.RerollPrice", "the reroll has no price; it takes the built-in one.");
            Offer.RerollPrice = new OfferLayout().RerollPrice;
        }
        // The passive row hands this to Math.Round, which throws for a negative count of decimals.
        // A bad value falls back to 1 instead of the nearest limit: 9 gives 1, not 6.
        if (PassiveList.Digits is < 0 or > 6)
        {
            check.Report("PassiveList.Digits", "the decimals of a value go from 0 to 6; 1 is used.");
            PassiveList.Digits = 1;
        }
    }

    /// <summary>
    /// The initializers already satisfy Check: 3 cards, 4 buttons, 1 decimal and a reroll price.
    /// </summary>
    public static SkillsSceneData Fallback() => new();

    public sealed class OfferLayout
    {
        public string Title { get; set; } = "Choose a skill!";
        public float[] TitlePosition { get; set; } = [0f, 500f];
        [JsonInclude]
        public int Cards { get; internal set; } = 3;
        public float[] CardSize { get; set; } = [320f, 530f];
        public float CardSpacing { get; set; } = 345f;
        public float CardsY { get; set; } = 40f;
        public string TakeCaption { get; set; } = "TAKE";
        public float[] RerollPosition { get; set; } = [0f, -400f];
        public string RerollCaption { get; set; } = "Reroll";

        [JsonInclude]
        public Cost RerollPrice { get; internal set; } = new() { Type = Currencies.Cash, Value = 30f };

        public float FlashingTextTime { get; set; } = 0.6f;
        public float ShowHideTime { get; set; } = 0.3f;
        public float StarFlashingTime { get; set; } = 0.4f;
    }

    public sealed class ButtonsLayout
    {
        /// <summary>The row's first button; the others follow to its right.</summary>
        public float[] FirstPosition { get; set; } = [-330f, -800f];
        public int Count { get; set; } = 4;
        public float Size { get; set; } = 170f;
        public float Spacing { get; set; } = 200f;
        public float[] AutoPosition { get; set; } = [430f, -800f];
        public string AutoCaption { get; set; } = "AUTO";
        public float DelayToAutoUseNextSkill { get; set; } = 1.5f;
    }

    public sealed class PassiveListLayout
    {
        public float[] Position { get; set; } = [0f, 520f];
        public float[] Size { get; set; } = [1000f, 560f];
        public string Title { get; set; } = "Upgrades";
        public float RowHeight { get; set; } = 118f;
        public float Spacing { get; set; } = 10f;
        [JsonInclude]
        public int Digits { get; internal set; } = 1;
        public float GetUpgradesFirstDelay { get; set; } = 0.5f;
        public float GetUpgradesDelay { get; set; } = 0.15f;
    }
}
