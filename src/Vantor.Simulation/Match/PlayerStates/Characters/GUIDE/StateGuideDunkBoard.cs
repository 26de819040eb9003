using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The guide's dunk-board request: the player's step never enters it but counts the guide's skill statistic
/// instead (<see cref="ModelPlayer.TryEnterState"/>), so the player goes on with what he was doing.
/// </summary>
public sealed class StateGuideDunkBoard : StateWithoutMove
{
    /// <summary>The skill the statistic names for the dunk board.</summary>
    public const int StatisticSkillId = 80000201;

    public StateGuideDunkBoard(ModelPlayer owner)
        : base(PlayerState.GUIDE_DUNK_BOARD, owner)
    {
    }
}
