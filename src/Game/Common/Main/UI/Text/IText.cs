using Engine.UI;

namespace Game.UI;

/// <summary>What the text components need of a text renderer, whichever of the two it is.</summary>
public interface IText
{
    Graphic Graphic { get; }

    string text { get; set; }

    float preferredHeight { get; }

    float preferredWidth { get; }
}
