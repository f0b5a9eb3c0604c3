namespace Extensions;

/// <summary>Which corner or edge centre of its parent a UI element's anchors sit at.</summary>
public enum RectSnapTypes
{
    BottomLeftCorner = 0,
    BottomRightCorner = 1,
    TopLeftCorner = 2,
    TopRightCorner = 3,
    CenterOfLeftEdge = 4,
    CenterOfTopEdge = 5,
    CenterOfBottomEdge = 6,
    CenterOfRightEdge = 7,
    None = 8,
}
