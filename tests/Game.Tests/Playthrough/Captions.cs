/*
 * Looks up each caption in the content that builds the scene: skill texts in SkillsContent, the
 * level's end and pause screens in LevelRunContent, and the menu's popups and buttons in
 * MenuScene. Nothing is stored here, so a changed text in the content is followed without an edit,
 * and the content must be available when a caption is read.
 */
using Game.Core;

namespace Game.Tests.Playthrough;

/// <summary>The words the player reads on the buttons and popups, as the shipped scenes write them.</summary>
internal static class Captions
{
    /// <summary>
    /// Evaluated on each read, not once at start, so it gives whatever content is current at that
    /// moment.
    /// </summary>
    public static string Take => SkillsContent.Scene.Offer.TakeCaption;

    public static string Reroll => SkillsContent.Scene.Offer.RerollCaption;

    public static string OfferTitle => SkillsContent.Scene.Offer.Title;

    public static string Auto => SkillsContent.Scene.Buttons.AutoCaption;

    public static string PassiveTitle => SkillsContent.Scene.PassiveList.Title;

    public static string WinButton => LevelRunContent.Scene.Screens.WinButtonCaption;

    public static string LoseButton => LevelRunContent.Scene.Screens.LoseButtonCaption;

    public static string WinTitle => LevelRunContent.Scene.Screens.WinTitle;

    public static string LoseTitle => LevelRunContent.Scene.Screens.LoseTitle;

    public static string PauseTitle => LevelRunContent.Scene.Screens.PauseTitle;

    /// <summary>
    /// Reads MenuCaption, whose name lacks the pause prefix that PauseTitle has.
    /// </summary>
    public static string PauseMenu => LevelRunContent.Scene.Screens.MenuCaption;

    public static string ContinueTitle => MenuScene.Data.Popups.ContinueTitle;

    public static string ContinueAccept => MenuScene.Data.Popups.ContinueAccept;

    public static string ContinueDeny => MenuScene.Data.Popups.ContinueDeny;

    public static string LevelUpTitle => MenuScene.Data.Popups.LevelUpTitle;

    public static string LevelUpButton => MenuScene.Data.Popups.LevelUpButton;

    public static string UnlockTitle => MenuScene.Data.Popups.UnlockTitle;

    public static string UnlockButton => MenuScene.Data.Popups.UnlockButton;

    public static string Play => MenuScene.Data.Carousel.PlayCaption;

    public static string Buy => MenuScene.Data.TalantTree.BuyCaption;
}
