/*
 * Lets lookup tests tell the exact type from a derived one.
 */
using Game.UI;

namespace Game.Tests.UI.Support;

internal sealed class DerivedMenuScreen : MenuScreen;
