/*
 * Gives UI tests a distinct screen type with plain UICanvasController behaviour.
 */
using Game.UI;

namespace Game.Tests.UI.Support;

internal sealed class ShopScreen : UICanvasController;
