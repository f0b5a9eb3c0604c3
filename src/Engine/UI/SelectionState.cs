/*
 * Lists a control's visual states and how changes between them show.
 */
namespace Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum SelectionTransition
{
    None,
    ColorTint,
}
