namespace Vantor.Platform.Tweens;

/// <summary>A tween of one value read by a getter (once, at its start) and written by a setter.</summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = end;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void Begin() => StartValue = _getter();

    protected override void Apply(float p) => Set(_setter, Lerp(StartValue, EndValue, p));

    /// <summary>The value at <paramref name="p"/>, unclamped: a "back" ease overshoots on purpose.</summary>
    protected abstract T Lerp(T a, T b, float p);
}
