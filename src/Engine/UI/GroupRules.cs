namespace Engine.UI;

/// <summary>The combined effect of the canvas groups above an element.</summary>
public readonly record struct GroupRules(float Alpha, bool Interactable, bool BlocksRaycasts);
