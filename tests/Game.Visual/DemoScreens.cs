/*
 * Gives the demo's screens and popup distinct types, by which UIManager finds them.
 */
using Game.UI;

namespace Game.Visual;

public sealed class DemoMenuScreen : UICanvasController;

public sealed class DemoShopScreen : UICanvasController;

public sealed class DemoPopup : UIPopup;
