using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Sets the score and the time left of a match that starts from a given situation.</summary>
public sealed class SetMatchInfoAction : MatchActionBase
{
    private readonly int _leftScore;
    private readonly int _rightScore;
    private readonly Func<int> _leftTime;

    public SetMatchInfoAction(MatchLogicBase logic, int leftScore, int rightScore, Func<int> leftTime)
        : base(logic)
    {
        _leftScore = leftScore;
        _rightScore = rightScore;
        _leftTime = leftTime;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Failed;
        }
        // Only a match against the computer takes its length from here; the others keep theirs.
        if (ModelMatch.Instance.MatchType == EMatchType.PVE)
        {
            logic.GameMaxTime = _leftTime();
        }
        logic.ForceSetScore(_leftScore, _rightScore);
        return ActionState.Succeed;
    }
}
