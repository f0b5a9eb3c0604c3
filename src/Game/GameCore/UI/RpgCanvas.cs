namespace Game.UI;

/// <summary>The game screen's night sub-screen: the battle's interface is mounted in it.</summary>
public sealed class RpgCanvas : UICanvasController;
