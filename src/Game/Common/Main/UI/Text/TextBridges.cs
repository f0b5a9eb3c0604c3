using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Finds the text renderer on a scene object: the legacy text first, then the rich-text one.</summary>
internal static class TextBridges
{
    public const string MissingRenderer = "[TextValueUpdater] The is no text component attached to gameObject or it's not supported";

    /// <summary>The bridge over the object's text renderer, or null (logged) when it has none.</summary>
    public static IText? Find(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<Text>() is { } legacy)
            return new LegacyTextBridge(legacy);
        if (sceneObject.GetComponent<RichText>() is { } rich)
            return new RichTextBridge(rich);
        Debug.LogError(MissingRenderer, sceneObject);
        return null;
    }
}
