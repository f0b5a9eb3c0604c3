/*
 * Gives the demo's menu its own screen type, with unchanged UICanvasController behaviour.
 */
using Game.UI;

namespace Game.Visual;

public sealed class DemoMenuScreen : UICanvasController;
