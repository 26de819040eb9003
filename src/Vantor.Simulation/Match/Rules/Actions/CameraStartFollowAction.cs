using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Tells the view that the match's first frame has come, so its camera starts following.</summary>
public sealed class CameraStartFollowAction : MatchActionBase
{
    public CameraStartFollowAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.ON_TRAINING_RECEIVE_FIRST_FRAME, null);
        return ActionState.Succeed;
    }
}
