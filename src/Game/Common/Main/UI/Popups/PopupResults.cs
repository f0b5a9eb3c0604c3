/*
 * Names the answers a popup reports; a new popup's result reads Closed.
 */
namespace Game.UI;

public enum PopupResults
{
    Closed = 0,
    Accepted = 1,
    Denied = 2,
}
