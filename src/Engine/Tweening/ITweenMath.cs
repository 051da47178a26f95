namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs, resolved at compile time so tweening boxes nothing.</summary>
interface ITweenMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float s);
}
