using System.Numerics;
using Engine;

namespace Game.Core;

[Serializable]
public struct SerializableVector2
{
    public float X;
    public float Y;

    public SerializableVector2(float rX, float rY)
    {
        X = rX;
        Y = rY;
    }

    // Components in the engine's default number text, so the form reads the same in every locale.
    public override readonly string ToString() => string.Format("[{0}, {1}]", NumberText.Format(X), NumberText.Format(Y));

    public static implicit operator SerializableVector2(Vector2 value) => new(value.X, value.Y);

    public static implicit operator Vector3(SerializableVector2 value) => new(value.X, value.Y, 0f);
}
