namespace Engine.UI;

/// <summary>A graphic as the UI walk found it: its root canvas, the combined group rules, its clip area and, for a cut-out cover, the hole's graphic.</summary>
internal readonly record struct UiEntry(Graphic Graphic, Canvas Root, GroupRules Rules, ScreenRect? Clip, Graphic? Hole, bool Visible);
