namespace Game.Core;

/// <summary>A price: an amount of one currency.</summary>
[Serializable]
public class Cost
{
    public Currencies Type;
    public float Value;
}
