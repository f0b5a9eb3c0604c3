using System.Numerics;

namespace Game;

/// <summary>What a tray slot reports of a press on its block; positions are screen pixels, origin bottom left.</summary>
public interface IInput
{
    void OnBeginDrag(BlockSprite bs, Vector2 pos);

    void OnDrag(BlockSprite bs, Vector2 pos);

    /// <summary>The release; true when the block was placed.</summary>
    bool OnEndDrag(BlockSprite bs, Vector2 pos);

    /// <summary>The drag ends without a drop (wave over, focus lost, released outside the window): the block goes back to its slot.</summary>
    void OnCancelDrag(BlockSprite bs);
}
