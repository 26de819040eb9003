/*
 * Supplies the shared shot base with one fixed long-range clip, and answers input with its own
 * state until the shot has finished.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The long-range jump shot that follows the far-shot gather.</summary>
public sealed class StateFarShoot : BaseStateShoot
{
    public StateFarShoot(ModelPlayer owner)
        : base(PlayerState.FarShoot, owner)
    {
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _isFinished ? input : _currentState;

    protected override string _SelectAnim(PlayerFrame frame) => "shoot_far";
}
