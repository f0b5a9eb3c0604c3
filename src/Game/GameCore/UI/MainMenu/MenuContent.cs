namespace Game.UI;

/// <summary>The menu's records, each read from its content file on first use in an engine run.</summary>
public static class MenuContent
{
    public static SnapScrollingSystemSettingsSO Carousel =>
        GameContent.Load(SnapScrollingSystemSettingsSO.FileName, MenuContentContext.Default.SnapScrollingSystemSettingsSO, static () => new SnapScrollingSystemSettingsSO());
}
