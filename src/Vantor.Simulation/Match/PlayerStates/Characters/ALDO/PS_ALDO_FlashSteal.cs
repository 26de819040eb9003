using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's flash steal out of his stance: the reach is stretched so his hand meets the ball; the ball stays in hand only with his talent.</summary>
public class PS_ALDO_FlashSteal : BaseStateSteal
{
    public PS_ALDO_FlashSteal(ModelPlayer owner)
        : base(PlayerState.ALDO_FLASH_STEAL, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => _stealResult == EStealResult.ON_HAND ? "hengdefense_steal_fw2" : "hengdefense_steal_fw1";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // a learner of the guide always takes the ball, so the lesson shows what the move does
        if (TouristSkillHelper.IsTourist(Owner))
        {
            TouristSkillHelper.TouristLogic_FlashSteal(Owner, ref _stealResult);
        }
        else if (_stealResult == EStealResult.ON_HAND && !IsUseTalent(ALDO_Talents.ALDO_GetBall))
        {
            _stealResult = EStealResult.FLY;
        }
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, 10000, ReachZ(frame)), true, EPlayerEvent.FIRE);
    }

    /// <summary>The forward stretch that brings the clip's ball point onto the ball at the fire event.</summary>
    private int ReachZ(PlayerFrame frame)
    {
        var ani = frame.aniInfo;
        var ball = ModelMatch.Instance.ModelBall;
        if (ani == null || ball == null)
        {
            return 10000;
        }
        var local = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, ball.position);
        var root = StateHelper.GetAnimFireRootPos(ani);
        var f = local - StateHelper.GetAnimFireHandBallPos(ani, Owner.Scale) + root;
        return root.z > 500 || root.z < -500 ? (int)((long)(f.z > 0 ? f.z : 0) * 10000 / root.z) : 10000;
    }
}
