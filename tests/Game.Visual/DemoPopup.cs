/*
 * Gives the demo's popup its own type, with unchanged UIPopup behaviour.
 */
using Game.UI;

namespace Game.Visual;

public sealed class DemoPopup : UIPopup;
