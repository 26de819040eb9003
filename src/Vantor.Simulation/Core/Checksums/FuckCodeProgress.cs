namespace Vantor.Core.Checksums;

/// <summary>Turns a decoder's byte counts into a fraction and tells its owner after every update.</summary>
public sealed class FuckCodeProgress : ICodeProgress
{
    private readonly Action? _valueChangeCallback;
    private float _progress;

    public FuckCodeProgress(Action? valueChangeCallback)
    {
        _valueChangeCallback = valueChangeCallback;
    }

    public float Progress => _progress;

    /// <summary>inSize / outSize; with no output size known yet, inSize / 100.</summary>
    public void SetProgress(long inSize, long outSize)
    {
        _progress = outSize == 0 ? inSize / 100f : (float)inSize / outSize;
        _valueChangeCallback?.Invoke();
    }
}
