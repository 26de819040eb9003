using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    /// <summary>
    /// Whether a state that releases once (a pass out of a clip) releases this frame: true once, when its clip's fire
    /// event is due; an event the clip lacks is due at once. The release comes before <see cref="_playClipOut"/> moves
    /// the player on, so it leaves from where he stood.
    /// </summary>
    protected bool _fireDue(PlayerFrame frame, ref bool fired)
    {
        if (fired || _passedTime < AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE))
        {
            return false;
        }
        fired = true;
        return true;
    }

    /// <summary>Follows the clip's root motion until the clip has played, then finishes.</summary>
    protected void _playClipOut(PlayerFrame frame)
    {
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    /// <summary>The first contact record that forces this player into a state; the frame takes its player and parameter.</summary>
    public virtual PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        var events = Owner.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.BeForcedEnterState != null && e.BeForcedEnterState != PlayerState.None)
            {
                frame.target = e.Player;
                frame.param = e.Parameter;
                return e.BeForcedEnterState;
            }
        }
        return PlayerState.None;
    }

    /// <summary>The first queued forced change whose target is not None, else the empty record.</summary>
    public virtual SForceChangedEventData HandleForceChangedStateEvent(PlayerFrame frame)
    {
        var events = Owner.ForceChangeToStateEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.ChangeToState != null && e.ChangeToState != PlayerState.None)
            {
                return e;
            }
        }
        return SForceChangedEventData.Default;
    }

    /// <summary>Appends the forced state changes this state imposes on the players it touches; the base imposes none.</summary>
    public virtual void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
    }

    /// <summary>Steers by the stick at the state's move speed; a forced move back into the court ends once inside.</summary>
    public virtual void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        if (frame.isForceMove && ModelMatch.Instance.IsInCourt(frame.position))
        {
            frame.isForceMove = false;
        }
        var dir = frame.input?.yaw ?? 0;
        if (frame.isForceMove)
        {
            var sign = frame.position.z < 0 ? 1 : -1;
            dir = IntMathTools.Format24DirInput(IVector3.right * sign, false);
        }
        frame.speed = new IntFactor(MoveSpeed, 10000);
        var v = IntMathTools.Input2Vec(dir);
        v.y = 0;
        frame.velocity = v * frame.speed;
    }

    public void UpdateVelocityByCollisionEvent(PlayerFrame? frame)
    {
        if (frame == null)
        {
            return;
        }
        frame.velocity = GetVelocityByCollisionEvent(frame.velocity);
    }

    /// <summary>The velocity without its parts that run into touching players, removed contact by contact.</summary>
    public IVector3 GetVelocityByCollisionEvent(IVector3 v)
    {
        var events = Owner.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            if (v.IsZero())
            {
                break;
            }
            var e = events[i];
            var a = IVector3.AngleInt(e.NormalizedDir, v.Normalized);
            // The angle is in 1/10000 degree over 10000.
            if (a.numerator > 900000 || a.numerator < -900000)
            {
                continue;
            }
            var cos = IntMath.cosDeg(a);
            var s = (long)v.magnitude * cos.numerator / cos.denominator;
            // Within 90 degrees the cosine is not negative; the table's rounding at 90 must not push back.
            if (s < 0)
            {
                s = 0;
            }
            v = v - new IVector3(e.NormalizedDir.x * s / 10000, e.NormalizedDir.y * s / 10000, e.NormalizedDir.z * s / 10000);
        }
        return v;
    }

    /// <summary>The move after sliding along contacts and the pushes of higher-priority players.</summary>
    public IVector3 GetMoveDeltaByCollisionEvent(IVector3 deltaMove)
    {
        var rows = Config.PlayerActionConfig;
        var events = Owner.CollisionEventDatas;
        // Most frames have no contact: the count is asked before the row.
        if (events.Count == 0 || rows == null || !rows.TryGetValue(id, out var row) || row.receive_force == 0)
        {
            return deltaMove;
        }
        var d = new IVector3(deltaMove.x, 0, deltaMove.z);
        var f = IVector3.zero;
        events.Sort(PhysicsTools.CollisionCompareData);
        var first = -1;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.collisionPriorityRes == -1)
            {
                continue;
            }
            if (e.collisionPriorityRes == 1)
            {
                first = i;
                break;
            }
            if (CheckCanCastForce(e.Player))
            {
                d = PhysicsTools.DecreaseDeltaMove(d, e.NormalizedDir);
            }
        }
        if (first < 0)
        {
            return new IVector3(d.x, deltaMove.y, d.z);
        }
        var p0 = -1;
        for (var i = first; i < events.Count; i++)
        {
            var e = events[i];
            if (!CheckCanCastForce(e.Player))
            {
                continue;
            }
            var push = PhysicsTools.EnsureValidForce(e.forceV3, e.NormalizedDir);
            f = PhysicsTools.CombineForce(push, f, e.collisionPriority == p0);
            p0 = e.collisionPriority;
        }
        d = PhysicsTools.AddForceMoveDelta(d, f);
        return new IVector3(d.x, deltaMove.y, d.z);
    }

    /// <summary>The player's current state pushes others (its action row's <c>cast_force</c>).</summary>
    public static bool CheckCanCastForce(ModelPlayer? p)
    {
        var rows = Config.PlayerActionConfig;
        return p != null && rows != null && rows.TryGetValue(p.currentFsmState, out var row) && row.cast_force == 1;
    }

    /// <summary>Applies the frame's logic move through the contacts; the real move is what the court allowed.</summary>
    protected void _doRealMove(object? param)
    {
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var m = GetMoveDeltaByCollisionEvent(frame.logicMoveDelta);
        var before = frame.position;
        frame.MoveDeltaPos(m);
        frame.SetRealMoveDelta(frame.position - before);
    }

    /// <summary>Whether the owner may still move with the ball; a spent dribble shows its effect.</summary>
    protected bool _checkValidMove()
    {
        if (Owner.playerData.isValidMove)
        {
            return true;
        }
        // On the handlers' reused record: a player held in place asks this every frame.
        HandlerEffects.Send(21, true, Owner.guid);
        return false;
    }

    /// <summary>Opponents of <paramref name="player"/> in a block state within <paramref name="r"/>; stops at one unless <paramref name="isAll"/>.</summary>
    protected static int _checkEnemyBlockStateNum(ModelPlayer player, int r, bool isAll)
    {
        var count = 0;
        var opponents = player.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            var d = o.lastFrame.position - player.lastFrame.position;
            if (d.magnitude2D <= r && o.CurrentState is { StateType: EStateType.Block })
            {
                count++;
                if (!isAll)
                {
                    break;
                }
            }
        }
        return count;
    }

    /// <summary>No state is refused for lack of action points.</summary>
    public ESkillInputResult CheckApEnough() => ESkillInputResult.Success;

    public void CostApOnEnter(long time)
    {
        if (_costType is EEnergyCostType.COST_ONENTER or EEnergyCostType.COST_CONTINUE or EEnergyCostType.COST_REAC)
        {
            _CostAp(time);
        }
    }

    public void CostApOnRun(PlayerFrame frame)
    {
        if (_costType == EEnergyCostType.COST_CONTINUE && frame.time - _lastCostApTime >= CONTINUE_COST_AP_TIME)
        {
            _CostAp(frame.time);
        }
    }

    /// <summary>Charges the state's action points, scaled by the owner's cost buffs, where the match charges them.</summary>
    protected void _CostAp(long time)
    {
        var match = ModelMatch.Instance;
        if (match.IsGameLogicPause || !match.isCostAp
            || match.MatchType is EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.TOURIST or EMatchType.PVE
            || _costType == EEnergyCostType.ONLY_CHECK)
        {
            return;
        }
        var m = _actionType switch
        {
            EActionType.ATTACK => BuffManager.GetAllBuffValue(Owner, (int)EPropType.AP_COST_REDUCE_ATTACK, true),
            EActionType.GUARD => BuffManager.GetAllBuffValue(Owner, (int)EPropType.AP_COST_REDUCE_DEFENCE, true),
            _ => 0,
        };
        var cost = IntMath.CeilToBaseValue((int)((long)_costAp * m / 10000));
        Owner.playerData.weakData.CostAP(cost, CostMaxAp);
        _lastCostApTime = time;
    }
}
