/*
 * Adds nothing to UICanvasController; stays unsealed because DerivedMenuScreen inherits it.
 */
using Game.UI;

namespace Game.Tests.UI.Support;

internal class MenuScreen : UICanvasController;
