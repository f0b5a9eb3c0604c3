/*
 * Checks that the flags changed by closing the level-up and unlock popups stay in memory at first
 * and reach the save file when the window loses focus or the game quits. Both ways share one run
 * through the popups and differ only in the final event.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Menu;

public sealed class MenuFlagsOnDiskTests
{
    public static TheoryData<string> Ways => new() { "focus loss", "closing the window" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void What_the_popup_chain_and_the_tutorial_switched_reaches_the_disk_when_the_window_loses_the_focus_or_closes(string way)
    {
        using var menu = new MenuFixture(save =>
        {
            // With LastPlayerGlobalExp left at 0, this experience is a pending level-up, so that
            // popup comes before the unlock popup.
            save.PlayerGlobalExp = 1200;
            save.UnlockTalantTreeInMenu = true;
        });
        var levelUp = menu.Canvas<LevelUpPopup>();
        menu.StepUntil(() => levelUp.IsActive);
        menu.Seconds(0.3f);
        menu.Click(MenuFixture.Find(levelUp, "Close"));
        var unlock = menu.Canvas<TalantTreeUnlockedPopup>();
        menu.StepUntil(() => unlock.IsActive);
        menu.Seconds(0.3f);
        menu.Click(MenuFixture.Find(unlock, "Close"));
        menu.StepUntil(() => menu.Save.TalantTreeUnlocked);
        // Shows that the file is still behind the memory, so the values read below can only have
        // been written by the event that follows.
        Assert.False(OnDisk(menu).TalantTreeUnlocked);

        if (way == "focus loss")
            menu.Host.SetFocus(false);
        else
            FrameLoop.DeliverQuit();

        var stored = OnDisk(menu);
        Assert.Equal((1200f, false, true), (stored.LastPlayerGlobalExp, stored.UnlockTalantTreeInMenu, stored.TalantTreeUnlocked));
    }

    private static global::SaveData OnDisk(MenuFixture menu) => SaveSystem.LoadData<global::SaveData>(menu.SavePath)!;
}
