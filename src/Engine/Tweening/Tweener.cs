namespace Engine.Tweening;

/// <summary>A tween of one value, read and written through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    /// <summary>The value read when the tween first ran.</summary>
    public abstract T StartValue { get; }

    /// <summary>The value the tween ends at (after the first loop), once it has started; before that, as given.</summary>
    public abstract T EndValue { get; }

    /// <summary>True when the end value is added to the start value instead of replacing it.</summary>
    public bool IsRelative { get; internal set; }

    internal override void Reset()
    {
        base.Reset();
        IsRelative = false;
    }
}
