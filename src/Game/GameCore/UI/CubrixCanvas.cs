namespace Game.UI;

/// <summary>The game screen's day sub-screen: the puzzle's interface is mounted in it.</summary>
public sealed class CubrixCanvas : UICanvasController;
