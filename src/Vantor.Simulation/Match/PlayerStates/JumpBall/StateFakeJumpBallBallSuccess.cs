using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The winning jumper's leap: at the fire point the ball goes into its hands and on to the designated catcher
/// (or it keeps it when it is the catcher itself), once per stay.
/// </summary>
public sealed class StateFakeJumpBallBallSuccess : StateFakeJumpBallBase
{
    private static readonly object NoArgument = null!;

    /// <summary>The talent with which WILD's won jump ball may knock the other jumper down.</summary>
    public const int CruelJumpBallTalent = 99050912;

    private bool _hasFired;
    private ModelPlayer? _enemyJumper;
    private readonly ChangeBallStateData _holdRequest = new();

    public StateFakeJumpBallBallSuccess(ModelPlayer owner)
        : base(PlayerState.FakeJumpBallSuccess, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enemyJumper = p as ModelPlayer;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _hasFired = false;
        InitJumpBallAnimation(Target(ModelMatch.FightConst.JumpBallSuccessGetBallPosition), frame);
        var o = Owner;
        var match = ModelMatch.Instance;
        match.AddFightStatistics((int)EStatistics.TOTAL_JUMPBALL_NUM, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        match.AddFightStatistics((int)EStatistics.TOTAL_JUMPBALL_SUCCESS, 1, o.guid, o.currentPlayerID, 0, 0, 0);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _enemyJumper = null;
    }

    public override void OnJumpBallFirePoint(PlayerFrame frame)
    {
        if (_hasFired)
        {
            return;
        }
        _hasFired = true;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        _holdRequest.Reset(frame, BallState.Hold);
        match.Dispatch(VTEvents.ON_CHANGE_BALL_STATE, _holdRequest);
        if (!ReferenceEquals(match.BallOwner, frame.model))
        {
            return;
        }
        frame.EularY = frame.EularY;
        frame.intParam = 2;
        var catcher = match.MatchLogic?.JumpBallLogicData?.JumpBallCatcher;
        if (catcher == null || ReferenceEquals(catcher, Owner))
        {
            _stateAniInfo.Reset(frame, "rebound_end_f");
            StateHelper.SetUseAnimDrive(frame, new IVector3(10000, _calcAnimYScale(frame), 10000), true, EPlayerEvent.FIRE);
        }
        else
        {
            PassValueHelper.PassBall(frame, catcher, PlayerState.Catch);
        }
        match.HasPassedFreeBallState = true;
        match.Dispatch(VTEvents.C2V_PLAY_AUDIO, ModelMatch.FightConst.JumpBallWinerAudioId);
        match.Dispatch(VTEvents.C2V_JUMP_BALL_OPENING_EFFECT_SHOW, NoArgument);
        TryKnockDownEnemyJumper();
    }

    // WILD's cruel jump ball: with its odds the beaten jumper is knocked down by the winner.
    private void TryKnockDownEnemyJumper()
    {
        var o = Owner;
        if (!ModelPlayerEx.IsHaveSkill(o, PlayerState.WILD_CRUEL_BLOCK) || !o.IsUseTalent(CruelJumpBallTalent)
            || o.playerFSM.Find(PlayerState.WILD_CRUEL_BLOCK.value) is not ICruelJumpBallHitRate cruel)
        {
            return;
        }
        if (Random.IsTriggerByRate(cruel.GetCruelJumpBallHitRate(), 0) && _enemyJumper != null)
        {
            _enemyJumper.AddForceChangeStateEvent(o, PlayerState.ReboundBeKnockDown, null);
        }
    }
}
