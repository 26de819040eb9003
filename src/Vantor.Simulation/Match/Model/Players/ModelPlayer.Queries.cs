using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>Above this height (1/10000 unit) a player is off the floor.</summary>
    public const int JumpingHeight = 1000;

    public bool IsInState(PlayerState s) => currentFsmState == s.value;

    public bool IsHoldBall => currentFsmState == PlayerState.Hold.value;

    public int DunkCollisionCount => CurrentState?.DunkCollisionCount ?? 0;

    public bool IsDunk => StateHelper.IsDunkAction(CurrentState);

    public ModelPlayer? PassTarget => CurrentState?.PassTarget;

    public int EularY => _lastFrame.EularY;

    /// <summary>Moved by the rules rather than by its input: a forced move, or any move while the game logic is paused (not in a serve).</summary>
    public bool isForceMoving
    {
        get
        {
            var last = _lastFrame;
            if (last.state == PlayerState.Serve)
            {
                return false;
            }
            if (last.state == PlayerState.Move)
            {
                return last.isForceMove;
            }
            return ModelMatch.Instance.IsGameLogicPause;
        }
    }

    /// <summary>Off the floor by more than <see cref="JumpingHeight"/>, or in a block or rebound state (their take-off counts).</summary>
    public bool IsJumping
    {
        get
        {
            if (_lastFrame.position.y > JumpingHeight)
            {
                return true;
            }
            var t = CurrentState?.StateType ?? EStateType.None;
            return t is EStateType.Block or EStateType.Rebound;
        }
    }

    /// <summary>
    /// Jumping and still on the way up in a state of that type: for a block, a block state before its fire time plus
    /// the configured frames after it (330 time units a frame); for any other type, <see cref="isJumpingUp"/>.
    /// </summary>
    public bool IsJumpingUpOfState(EStateType type)
    {
        if (!IsJumping)
        {
            return false;
        }
        if (type != EStateType.Block)
        {
            return isJumpingUp;
        }
        if (CurrentState is not Vantor.Match.PlayerStates.BaseStateBlock block)
        {
            return false;
        }
        var fire = _lastFrame.aniInfo?.fireTime ?? 0;
        return block.IsBeforeCheckTime(unchecked(fire + ModelMatch.FightConst.disturb_frame_after_fire * 330));
    }

    /// <summary>Jumping and higher than two frames ago.</summary>
    public bool isJumpingUp
    {
        get
        {
            if (!IsJumping)
            {
                return false;
            }
            var logic = ModelMatch.Instance.MatchLogic;
            if (logic == null || logic.serverFrameCount < 2)
            {
                return false;
            }
            var before = GetFrameAt(logic.serverFrameCount - 2);
            return before != null && before.position.y < _lastFrame.position.y;
        }
    }

    /// <summary>One of the two players the opening's jump ball is decided between.</summary>
    public bool IsJumpBallPlayer => battleIndex == 0 || battleIndex == 1;

    public bool IsValidJumpBall => (ModelMatch.Instance.ModelBall?.ballPhaseValue.IsValidJumpBall ?? false) && IsJumpBallPlayer;

    private static bool IsHalfCourtMatch => ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF;

    /// <summary>On a full court the right team attacks the left hoop; on a half court everybody does.</summary>
    public bool IsAttackLeftHoop => IsHalfCourtMatch || isRightTeam;

    /// <summary>The hoop this side plays at now: the attacked one while it has the ball, else its own.</summary>
    public IVector3 underAttackHoopPos => ModelMatch.Instance.CurrentOwnTeamID == teamId ? oppositeHoop : selfHoop;

    /// <summary>
    /// In its own half: on a full court by position (the centre line counts for both sides); on a half court,
    /// where both sides share one half, whether its side has the ball.
    /// </summary>
    public bool IsInSelfHalfCourt
    {
        get
        {
            if (IsHalfCourtMatch)
            {
                return ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId == teamId;
            }
            var z = _lastFrame.position.z;
            return isLeftTeam ? z <= 0 : z >= 0;
        }
    }

    public bool IsInnerArea => property.distanceToSelfHoopYZero < ModelMatch.FightConst.inner_area_radius;

    public bool IsGuardDistance => property.distanceToSelfHoopYZero < ModelMatch.FightConst.guard_judge_dist;

    public bool isRightHand => Hand == EHandWithBall.RIGHT_HAND;

    private SuggestRoleLogic? _suggestRoleLogic;

    /// <summary>The suggestion of a character to switch to when this player is tired.</summary>
    public SuggestRoleLogic SuggestRoleLogic
    {
        get
        {
            if (_suggestRoleLogic == null)
            {
                _suggestRoleLogic = new SuggestRoleLogic();
                _suggestRoleLogic.Init(this);
            }
            return _suggestRoleLogic;
        }
    }
}
