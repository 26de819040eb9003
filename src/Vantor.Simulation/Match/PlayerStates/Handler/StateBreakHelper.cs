using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What happens to a ball handler who drives into a defender: he keeps dribbling, is stopped, or is run down;
/// the window at the start of a drive in which contacts do not count; and which defenders can be ankle-broken.
/// </summary>
public static class StateBreakHelper
{
    /// <summary>The animation event that opens a drive to contacts.</summary>
    public const EPlayerEvent BREAK_START_COLLISION = (EPlayerEvent)120;

    /// <summary>The tutorial key that forbids a break from being stopped.</summary>
    public const int ForceNotBreakHitStop = 11;

    /// <summary>The continuous effect of a stopped or run-down driver.</summary>
    public const int ZT_EFFECT = 13;

    /// <summary>The state the driver is forced into by this frame's contacts, <c>None</c> when none counts.</summary>
    public static PlayerState OnBreakCollision(ModelPlayer owner, PlayerFrame frame, int ignoreTime, out bool isFinished)
    {
        isFinished = false;
        if (HandlerStandIns.IsInPractice())
        {
            return PlayerState.None;
        }
        var events = owner.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var p = events[i].Player;
            if (p == null)
            {
                continue;
            }
            var started = frame.aniInfo == null ? 0 : frame.time - frame.aniInfo.startTime;
            if (!BuffManager.CheckContainsPropTypeBuff(p, EPropType.EM_DIS_BREAK_IGNORE) && started < ignoreTime)
            {
                continue;
            }
            if (p.teamId == owner.teamId)
            {
                continue;
            }
            DispatchBodyHit(p.guid);
            Random.InitState(frame.frameCount);
            var r = Random.Range(0, 10000);
            var odds = owner.property.GetForm_321(p);
            var downOdds = owner.property.GetForm_322(p, odds);
            if (RuntimeConfig.HasGuideForce(ForceNotBreakHitStop))
            {
                r = odds;
            }
            isFinished = true;
            if (r < downOdds && HandlerStandIns.CanBeHitStop())
            {
                HandlerEffects.Send(ZT_EFFECT, true, owner.guid);
                Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.BeHitDown, owner);
                return PlayerState.BeHitDown;
            }
            if (r < odds && HandlerStandIns.CanBeHitStop())
            {
                HandlerEffects.Send(ZT_EFFECT, true, owner.guid);
                ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.HIT_STOP);
                if (p.CurrentState is StateVESAMoveGuard guard)
                {
                    guard.TriggerHitStopBallOwner();
                }
                StateBeHitStop.NoteStopper(owner, p, frame);
                return PlayerState.BeHitStop;
            }
            ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.HIT_DRIBBLE);
            return PlayerState.BeHitDribble;
        }
        return PlayerState.None;
    }

    private static readonly Dictionary<int, object> _boxedGuids = new();

    /// <summary>Tells the presentation that the player was hit bodily.</summary>
    public static void DispatchBodyHit(int guid) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAYER_BODY_HIT, _boxedGuid(guid));

    // The hit event carries the guid as an object; boxing it once per player keeps repeated hits free of garbage.
    private static object _boxedGuid(int guid)
    {
        if (!_boxedGuids.TryGetValue(guid, out var o))
        {
            o = guid;
            _boxedGuids[guid] = o;
        }
        return o;
    }

    /// <summary>The time of the current animation's contact-opening event, 0 without one.</summary>
    public static int GetIgnoreCollisionTime(PlayerFrame frame) => frame.aniInfo?.data?.FindEvent(BREAK_START_COLLISION)?.Time ?? 0;

    /// <summary>The defender's current state lets him be ankle-broken.</summary>
    public static bool IsInValideBeBreakDownState(PlayerStateBase state) => state.IsHaveStateFlag(StateFlag.ValidBeBreakDown);
}
