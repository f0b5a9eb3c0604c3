using System.Numerics;
using Engine;

namespace Game.Core;

[Serializable]
public struct SerializableVector3
{
    public float X;
    public float Y;
    public float Z;

    public SerializableVector3(float rX, float rY, float rZ)
    {
        X = rX;
        Y = rY;
        Z = rZ;
    }

    // Components in the engine's default number text, so the form reads the same in every locale.
    public override readonly string ToString() => string.Format("[{0}, {1}, {2}]", NumberText.Format(X), NumberText.Format(Y), NumberText.Format(Z));

    public static implicit operator SerializableVector3(Vector3 value) => new(value.X, value.Y, value.Z);

    public static implicit operator Vector3(SerializableVector3 value) => new(value.X, value.Y, value.Z);
}
