/*
 * Names a single side; the values aren't combinable flags, and the default is Left.
 */
namespace Game.UI;

public enum SafeAreaSides
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    None = 4,
}
