namespace Engine;

/// <summary>The arithmetic a value tween needs on its value type, as static members so tweens of every type share one implementation without boxing.</summary>
internal interface IValueMath<T>
{
    static abstract T Lerp(T from, T to, float t);
}
