namespace Vantor.Platform.Tweens;

/// <summary>How a tween's next loop runs: again from the start, or backwards (there and back).</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
