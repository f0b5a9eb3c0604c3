using System.Numerics;
using Engine;

namespace Game.Core;

[Serializable]
public struct SerializableQuaternion
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public SerializableQuaternion(float rX, float rY, float rZ, float rW)
    {
        X = rX;
        Y = rY;
        Z = rZ;
        W = rW;
    }

    // Components in the engine's default number text, so the form reads the same in every locale.
    public override readonly string ToString() => string.Format("[{0}, {1}, {2}, {3}]", NumberText.Format(X), NumberText.Format(Y), NumberText.Format(Z), NumberText.Format(W));

    public static implicit operator SerializableQuaternion(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static implicit operator Quaternion(SerializableQuaternion value) => new(value.X, value.Y, value.Z, value.W);
}
