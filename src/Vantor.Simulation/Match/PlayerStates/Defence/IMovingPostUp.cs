namespace Vantor.Match.PlayerStates;

/// <summary>
/// A post-up state as the steal rules see it: a moving post-up cannot be stolen from, a standing one can.
/// The post-up state implements it.
/// </summary>
public interface IMovingPostUp
{
    bool IsMove { get; }
}
