using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ai;

/// <summary>
/// Where a computer defender stands and when he jumps to block an opponent's shot. A plan is made once per shot
/// animation of the shooter (the blockable window, the moment the block would strike, where the ball is then,
/// and how far to keep off it); every later call only steers the agent's input and says whether to jump now.
/// Integer-only; its one random draw (giving up on a shot that can still change) comes from the agents' generator.
/// </summary>
public sealed class BlockAssist
{
    private const int QuarterTurn = 900000;

    public PlayerAnimation? BlockTargetAnim;
    public readonly AgentPlayer mAgent;
    public IVector3 BlockBallPos;
    public IVector3 PlayerTarPos;
    public long targetBlockTime;
    public bool giveUpBlock;
    public int keepDis;
    public bool needMove2Out;
    public bool sideBlock;

    // The block animation of the plan (its fire time); kept to recompute the strike moment.
    private int _blockFireTime;

    public BlockAssist(AgentPlayer agent)
    {
        mAgent = agent;
    }

    /// <summary>Forgets the plan; the next call plans the shot again.</summary>
    public void Reset() => BlockTargetAnim = null;

    /// <summary>Plans (once per shot animation) and steers; true when the defender should jump now.</summary>
    public bool DoBlock(int blockRate)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        var self = mAgent.ModelPlayer;
        // A shot whose flight is not laid out yet (before its clutch) has no ball point to meet: the plan waits.
        if (ball == null || self == null || ball.ballJudgeData.isBlocked || ball.shootInfo.shootAnimation == null
            || !ball.IsValidBlock(self.lastFrame))
        {
            return false;
        }
        var shooter = StateHelper.GetShooter();
        if (shooter == null || !SetBlockTargetAnim(shooter, blockRate))
        {
            return false;
        }
        _doMove(shooter);
        return _checkJump();
    }

    /// <summary>Makes the plan for the shooter's current animation once; true when a plan exists.</summary>
    public bool SetBlockTargetAnim(ModelPlayer? shooter, int blockRate)
    {
        var self = mAgent.ModelPlayer;
        if (shooter == null || self == null)
        {
            return false;
        }
        var sAni = shooter.lastFrame.aniInfo;
        var anim = sAni?.data;
        if (sAni == null || anim == null || anim.FindEvent(BaseStateBlock.BLOCKSTART) == null || anim.FindEvent(BaseStateBlock.BLOCKEND) == null)
        {
            return false;
        }
        if (ReferenceEquals(anim, BlockTargetAnim))
        {
            return true;
        }
        var state = shooter.currentPlayerState;
        giveUpBlock = state != null && state.IsHaveStateFlag(StateFlag.HasChange) && AgentRandom.Range(0, 10000) <= blockRate;
        BlockTargetAnim = anim;

        var start = GetBlockStartTime(mAgent, shooter.lastFrame);
        var end = GetBlockEndTime(mAgent, shooter.lastFrame);
        var type = StateHelper.IsLayupAction(state) ? EBlockType.LAYUP : StateHelper.IsDunkAction(state) ? EBlockType.DUNK : EBlockType.NONE;
        _blockFireTime = AnimationMgr.Instance.GetPlayerAnimation(GetBlockAnim(type))?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var isDunk = StateHelper.IsDunkAction(state);
        var backShot = state != null && PlayerState.ValueDict.TryGetValue(state.id, out var ps) && ShootHelper.IsBackShootAction(ps);
        // DORN's break dunk is met at the window's start, like a layup: it may still turn into the windmill finish.
        targetBlockTime = backShot || (isDunk && state is not PS_DORN_BreakDunk) ? (start + end) / 2 : start;
        BlockBallPos = BallAtStrike(shooter, sAni);

        if (isDunk)
        {
            keepDis = self.Radius + shooter.Radius + 2000;
        }
        else
        {
            keepDis = AnimationMgr.Instance.GetPlayerAnimation(GetBlockAnim(type))?.GetBallPosition(self.Scale).z ?? 0;
        }
        var selfPos = self.lastFrame.position;
        var n = (selfPos - BlockBallPos).Normalized;
        sideBlock = false;
        if (isDunk || StateHelper.IsLayupAction(state))
        {
            var h = shooter.oppositeHoop - shooter.lastFrame.position;
            var p = selfPos - shooter.lastFrame.position;
            var a = IntMathTools.SignedAngleAxisY(h, p);
            if (a > -90 && a < 90)
            {
                sideBlock = true;
                var yaw = (int)IntMathTools.Yaw(h).numerator + (a > 0 ? QuarterTurn : -QuarterTurn);
                PlayerTarPos = BlockBallPos + IntMathTools.FromYaw(yaw) * 5;
            }
        }
        var d = (BlockBallPos - selfPos).magnitude2D;
        needMove2Out = d < keepDis + 3000 || sideBlock;
        if (needMove2Out && !sideBlock)
        {
            var step = n;
            var facing = self.lastFrame.EularY;
            if (BuffManager.CheckContainsPropTypeBuff(self, EPropType.MOVE_DASH))
            {
                var g = IntMathTools.SignedAngleAxisY(n, self.lastFrame.forward);
                if (g > 90 || g < -90)
                {
                    var left = IntMathTools.FromYaw(facing + QuarterTurn);
                    step = IVector3.Dot(left, n) > 0 ? left : IntMathTools.FromYaw(facing - QuarterTurn);
                }
            }
            PlayerTarPos = selfPos + step * 5;
        }

        var reach = (long)self.property.CalWqSpeed() * (targetBlockTime - ModelMatch.Instance.CurrentFrameTime) / 10000;
        if (d <= reach)
        {
            return true;
        }
        if (d <= 29999)
        {
            var unique = AgentHelper.GetPlayerUniqueId(mAgent);
            if (unique == (int)PlayerUniqueId.VESA || unique == (int)PlayerUniqueId.BELO || unique == (int)PlayerUniqueId.WILD)
            {
                return true;
            }
        }
        if (StateHelper.IsShootAction(state))
        {
            targetBlockTime = (start + end) / 2;
            BlockBallPos = BallAtStrike(shooter, sAni);
        }
        mAgent.SetFireButton(EFireButton.Btn_4_i);
        return true;
    }

    /// <summary>Where the ball is when a block started at <see cref="targetBlockTime"/> strikes.</summary>
    private IVector3 BallAtStrike(ModelPlayer shooter, PlayerAniInfo sAni)
    {
        var strike = targetBlockTime + _blockFireTime;
        var anim = sAni.data!;
        var release = sAni.startTime + (anim.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0);
        if (release < strike)
        {
            var local = anim.GetBallPositionAt((int)(strike - sAni.startTime), shooter.Scale);
            return IntTransformTools.Transform(shooter.lastFrame.EularY, local) + shooter.lastFrame.position;
        }
        return ModelMatch.Instance.ModelBall?.GetPosition((int)strike) ?? shooter.lastFrame.position;
    }

    /// <summary>The start of the shooter frame's blockable window in match time, the defender's buffs included.</summary>
    public static long GetBlockStartTime(AgentPlayer playerAgent, PlayerFrame shooterFrame) =>
        WindowEdge(playerAgent, shooterFrame, BaseStateBlock.BLOCKSTART, EPropType.OFFSET_BLOCK_START_TIME);

    /// <summary>The end of the shooter frame's blockable window in match time, the defender's buffs included.</summary>
    public static long GetBlockEndTime(AgentPlayer playerAgent, PlayerFrame shooterFrame) =>
        WindowEdge(playerAgent, shooterFrame, BaseStateBlock.BLOCKEND, EPropType.OFFSET_BLOCK_END_TIME);

    private static long WindowEdge(AgentPlayer agent, PlayerFrame shooterFrame, EPlayerEvent edge, int offsetType)
    {
        var ani = shooterFrame.aniInfo;
        if (ani == null)
        {
            return 0;
        }
        var len = ani.length;
        var offset = agent.ModelPlayer == null ? 0 : BuffManager.GetAllBuffValue(agent.ModelPlayer, offsetType, false);
        offset = Math.Clamp(offset, 0, Math.Max(len, 0));
        return ani.startTime + (ani.data?.FindEvent(edge)?.Time ?? 0) + offset;
    }

    /// <summary>A new animation record for the frame with the block animation of the type.</summary>
    public static PlayerAniInfo GetBlockPlayerAniInfo(PlayerFrame frame, EBlockType blockType) => new(frame, GetBlockAnim(blockType));

    /// <summary>The block animation of a block type, or the empty text.</summary>
    public static string GetBlockAnim(EBlockType blockType) => BaseStateBlock.GetBlockStateAnim(blockType);

    private void _doMove(ModelPlayer shooter)
    {
        var self = mAgent.ModelPlayer!;
        var pos = self.lastFrame.position;
        if (giveUpBlock)
        {
            var ahead = (shooter.oppositeHoop - shooter.lastFrame.position).Normalized * 15 / 10;
            AgentHelper._MoveToDstPos(mAgent, shooter.lastFrame.position + ahead, true, 4000000, true);
            return;
        }
        var g = IntMathTools.SignedAngleAxisY(self.lastFrame.forward, BlockBallPos - pos);
        var dashingAway = BuffManager.CheckContainsPropTypeBuff(self, EPropType.MOVE_DASH) && (g > 120 || g < -120);
        long k = dashingAway ? keepDis : keepDis + 3000;
        if (needMove2Out)
        {
            needMove2Out = (BlockBallPos - pos).sqrMagnitudeLongXZ < k * k;
            var w = dashingAway ? 6000 : 1000;
            if (needMove2Out && ModelMatch.Instance.CurrentFrameTime > targetBlockTime - w)
            {
                needMove2Out = false;
            }
            if (needMove2Out)
            {
                AgentHelper._MoveToDstPos(mAgent, PlayerTarPos, true, 4000000, true);
                return;
            }
        }
        if (g > 70 || g < -70)
        {
            AgentHelper._MoveToDstPos(mAgent, BlockBallPos, true, 25000000, true);
            return;
        }
        long near = keepDis + 1000;
        if ((BlockBallPos - pos).sqrMagnitudeLongXZ <= near * near)
        {
            mAgent.Input.yaw = 0;
        }
        else
        {
            AgentHelper._MoveToDstPos(mAgent, BlockBallPos, true, 25000000, true);
        }
    }

    private bool _checkJump() => !giveUpBlock && ModelMatch.Instance.CurrentFrameTime > targetBlockTime - 100;
}
