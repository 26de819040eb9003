/*
 * Polls one player's passive skills and also runs the King manager that some characters have.
 * Update passes each usable skill's trigger kind and buff rows to Check, which reads the match and
 * the owner's last frame and, through Fire or ModelPlayerHelper, rolls the rows. A plain condition
 * that holds is rolled again on each Update, not once when it begins; kinds that need an edge, a
 * duration or a slower pace keep a flag or timestamp in the fields. Update is meant to run once
 * per logic frame, since an extra call would take extra draws from the shared generator.
 */
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.Model;

/// <summary>
/// Passive skills that hold while a condition on the match holds (weak, moving without the ball, trailing by
/// three, standing in the inner area, the last seconds...). Once per logic frame, after the player's state
/// machine, <see cref="Update"/> walks the player's skills, tests each polled condition kind and fires the
/// skill's buffs where it holds. Event kinds (a steal, a block, a score) are fired where the event happens.
/// Every buff row draws once from the match generator, so the order of players, skills and rows is part of the
/// lockstep result.
/// </summary>
public sealed class PassiveSkillTriggerHelper
{
    /// <summary>
    /// Match time counts 1/10000 s, so 500 is 0.05 s between two tests of kind 139 or 148.
    /// </summary>
    public const int CHECK_INTERVAL = 500;

    /// <summary>
    /// Whether the clock limits of the last-seconds kinds count in seconds (as their names say) rather than in
    /// raw match-time units, in which they are reached only in the last milliseconds.
    /// </summary>
    public static bool ClockLimitsInSeconds { get; set; } = true;

    private readonly ModelPlayer _owner;
    /// <summary>
    /// Result of the last kind 68 test, kept so that the kind fires on the change to holding and
    /// not on each frame of it.
    /// </summary>
    private bool _isBallOwner;
    /// <summary>
    /// Time of the last kind 91 test that failed; the time since then is how long the owner has
    /// kept his mark in the sector.
    /// </summary>
    private long _lastInTargetAreaTime;
    /// <summary>
    /// Starts at 0, so the first kind 139 test is not delayed; nextCheckOrvPosition does the same
    /// for kind 148.
    /// </summary>
    private long nextCheckInThreePointTime;
    private long nextCheckOrvPosition;
    private long _lastNotIdleTime;

    private KOR_KingBuffManager? korKingManager;

    public PassiveSkillTriggerHelper(ModelPlayer player)
    {
        _owner = player;
        createKorKingManager();
    }

    /// <summary>KOR's King mode manager; null for a character without the King fast steal.</summary>
    public KOR_KingBuffManager? KorKingManager => korKingManager;

    public void Update()
    {
        // An empty skill list ends only tryTrigger, so the King manager still gets its update.
        tryTrigger();
        korKingManager?.ManagerUpdate();
    }

    /// <summary>The character on this place changed: his King mode manager, if he has one, starts afresh.</summary>
    public void SwitchPlayer() => createKorKingManager();

    public void SetTriggerKingSkillMark(PlayerStateBase? currState) => korKingManager?.SetTriggerKingSkillMark(currState);

    public void TriggerKorKingBuff() => korKingManager?.TriggerKorKingBuff();

    public bool IsTriggerKingFastSteal() => korKingManager?.IsTriggerKingFastSteal ?? false;

    public bool IsKingMode() => korKingManager?.IsKingMode ?? false;

    private void createKorKingManager()
    {
        // Cleared before the lookup, so that after a switch to a character without the skill the
        // previous character's manager does not stay active.
        korKingManager = null;
        var skill = ModelPlayerEx.GetSkillByAction(_owner, PlayerState.KOR_KING_FAST_STEAL);
        if (skill != null)
        {
            korKingManager = new KOR_KingBuffManager(_owner, skill);
        }
    }

    private void tryTrigger()
    {
        var skills = _owner.skillList;
        if (skills == null || skills.Count == 0)
        {
            return;
        }
        // The idle timer of kind 92 keeps its own timestamp, reset whenever the owner is not idle.
        if (_owner.currentFsmState != PlayerState.None.value)
        {
            _lastNotIdleTime = ModelMatch.Instance.CurrentFrameTime;
        }
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s?.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null)
            {
                continue;
            }
            Check(s.playerSkillBase.skill_trigger, s.buffs);
        }
    }

    /// <summary>
    /// Turns a limit into match time: Limit(2) is 20000 units, or 2 s, with the switch on, and 2
    /// units, or 0.2 ms, with it off.
    /// </summary>
    private long Limit(int seconds) => ClockLimitsInSeconds ? seconds * 10000L : seconds;

    private void Check(int kind, List<effect> buffs)
    {
        var o = _owner;
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        var ballOwner = match.BallOwner;
        var holds = ReferenceEquals(ballOwner, o);
        // False for a loose ball as well as for a teammate's, so !enemyOwner does not mean that
        // the owner's side has the ball.
        var enemyOwner = ballOwner != null && ballOwner.teamId != o.teamId;
        // Without match logic both scores read 0, so the kinds that need a lead or a deficit do
        // not hold.
        var own = logic == null ? 0 : o.isLeftTeam ? logic.LeftScore : logic.RightScore;
        var other = logic == null ? 0 : o.isLeftTeam ? logic.RightScore : logic.LeftScore;
        // Without match logic the clock reads as int.MaxValue, which is above each limit used
        // below, so the last-seconds kinds fail without a null test of their own.
        var left = logic?.LeftRealGameTime ?? int.MaxValue;
        var state = o.currentFsmState;
        switch (kind)
        {
            case 1:
                Fire(ModelCourt.IsInExclusionArea(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case 2:
                // Holds unconditionally, so each row is rolled on each frame and its odds act per
                // frame.
                Fire(true, buffs);
                break;
            case 3:
            case 4:
            case 5:
                // Kinds 3, 4 and 5 stand for weak states 1, 2 and 3; kind 4, for example, tests
                // for state 2.
                Fire((int)o.playerData.weakData.state == kind - 2, buffs);
                break;
            case 6:
                Fire(state == PlayerState.Move.value || state == PlayerState.MoveDash.value, buffs);
                break;
            case 12:
                Fire(o.specialState == EPlayerSpecialState.Normal, buffs);
                break;
            case 13:
                Fire(o.specialState == EPlayerSpecialState.Special, buffs);
                break;
            case 15:
                _OnCheckEnterGuardSP(buffs, ballOwner, enemyOwner);
                break;
            case 16:
                _TriggerTeamMorale(buffs);
                break;
            case 17:
                // Either clock is enough, but their edges differ: with limits in seconds, 20000
                // units of game time left still passes, while a violation margin of exactly 30000
                // does not.
                Fire(holds && logic != null && (left <= Limit(2) || logic.ViolationTime - logic.ContinueOwnTime < Limit(3)), buffs);
                break;
            case 18:
                Fire(holds && ModelCourt.IsInThreeBottom(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case 19:
                Fire(own - other >= 3, buffs);
                break;
            case 20:
                Fire(other - own >= 3, buffs);
                break;
            case 40:
                // A tie does not count as trailing, and logic is tested before its overtime flag
                // is read.
                Fire(left <= Limit(20) && logic != null && !logic.IsContainsOvertime && other - own > 0, buffs);
                break;
            case 45:
                Fire(o.playerData.weakData.isWeak, buffs);
                break;
            case 68:
            {
                // The ball must be in its Hold state as well as owned, so an owner whose ball
                // leaves Hold and returns to it fires again. The change away only updates the
                // flag, because Fire(false) draws nothing.
                var now = holds && match.ModelBall?.currFsmStateId == (int)EBallState.Hold;
                if (now != _isBallOwner)
                {
                    _isBallOwner = now;
                    Fire(now, buffs);
                }
                break;
            }
            case 74:
                if (!o.IsInSelfHalfCourt)
                {
                    // TriggerByType does not take this skill's rows: it searches the owner's list
                    // again for the kind and also raises TriggerCount, which Fire does not.
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            case 83:
                Fire(holds && left <= Limit(2), buffs);
                break;
            case 87:
            case 88:
            {
                // Kind 88 measures to the owner's own hoop and kind 87 to the opposite one. Both
                // ends of the band are included: 70001 and 89999 pass, 70000 and 90000 do not.
                var d = (o.lastFrame.position - (kind == 88 ? o.selfHoop : o.oppositeHoop)).magnitude2D;
                if (d >= 70001 && d <= 89999)
                {
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            }
            case 89:
                if (enemyOwner && o.IsInMarkTargtSector && o.MarkTarget != null)
                {
                    // The owner receives the buffs, but the rows come from his mark target's
                    // skills of this kind; the owner's own rows only bring the check here.
                    ModelPlayerHelper.TriggerOtherBuffByType(o, kind, o.MarkTarget);
                }
                break;
            case 91:
                if (enemyOwner && o.IsInMarkTargtSector)
                {
                    // More than 3 s without a failed test. Firing does not restart the timer:
                    // after a last failure at 100000 the kind fires on each test from 130001 until
                    // the condition breaks.
                    if (match.CurrentFrameTime - _lastInTargetAreaTime > 30000)
                    {
                        ModelPlayerHelper.TriggerByType(o, kind);
                    }
                }
                else
                {
                    _lastInTargetAreaTime = match.CurrentFrameTime;
                }
                break;
            case 92:
                // As with kind 91, it keeps firing after the 3 s until the owner leaves the idle
                // state, which moves the timestamp.
                if (state == PlayerState.None.value && match.CurrentFrameTime - _lastNotIdleTime > 30000)
                {
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            case 129:
                Fire(other - own >= 5, buffs);
                break;
            case 130:
                Fire(other - own >= 1, buffs);
                break;
            case 134:
                break;
            case 139:
                if (o.lastFrame.time >= nextCheckInThreePointTime)
                {
                    // The next time is set whether or not the condition holds: a test at 10000
                    // blocks further ones until 10500.
                    nextCheckInThreePointTime = o.lastFrame.time + CHECK_INTERVAL;
                    Fire(!ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam), buffs);
                }
                break;
            case 148:
                if (o.lastFrame.time >= nextCheckOrvPosition)
                {
                    nextCheckOrvPosition = o.lastFrame.time + CHECK_INTERVAL;
                    Fire(_AllTeammatesClose(), buffs);
                }
                break;
            case 170:
                Fire(left <= Limit(60) && other - own > 0, buffs);
                break;
            case 180:
                Fire(left <= Limit(60), buffs);
                break;
            case 182:
                Fire(holds && o.IsGuarded, buffs);
                break;
            case 183:
                Fire(holds && left <= Limit(9), buffs);
                break;
            case 184:
                // The type pattern must stay ahead of the time test, because g is assigned only
                // when the pattern matches. GuradStartTime gives how long this guard has lasted,
                // and it must exceed 3 s.
                Fire(enemyOwner && state == PlayerState.Guard.value && o.CurrentState is StateGuard g && o.IsInMarkTargtSector
                    && o.lastFrame.time - g.GuradStartTime > 30000, buffs);
                break;
            case 185:
                // IsGuarded has to be tested too, because _HeightAdvantage returns true for an
                // empty guard list.
                Fire(holds && o.IsGuarded && _HeightAdvantage(), buffs);
                break;
            case 187:
                Fire(holds && ModelCourt.IsInInvalidArea(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case 189:
                Fire(holds && !o.IsGuarded, buffs);
                break;
            case 192:
                // Measures idle time from the state's own EnterTime, not from the timestamp of
                // kind 92.
                Fire(!holds && o.IsInnerArea && state == PlayerState.None.value && o.CurrentState != null
                    && o.lastFrame.time - o.CurrentState.EnterTime > 30000, buffs);
                break;
            case 204:
                Fire(o.IsInnerArea, buffs);
                break;
            case 206:
                // "500 or 400" is a single pattern, so the null test before it covers both values.
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id is 500 or 400, buffs);
                break;
            case 207:
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id == 300, buffs);
                break;
            case 208:
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id is 200 or 100, buffs);
                break;
            case 209:
                Fire(!o.IsInnerArea && o.property.distanceToSelfHoopYZero <= 89999, buffs);
                break;
            case 210:
                Fire(_HasOtherCenter(), buffs);
                break;
            case 212:
            {
                // The buffs go to the teammates and not to the owner. Each teammate rolls each row
                // separately, so the order of AllPlayer fixes the order of draws.
                var all = match.m_playerData.AllPlayer;
                for (var i = 0; i < all.Count; i++)
                {
                    if (all[i].teamId == o.teamId && all[i].guid != o.guid)
                    {
                        ModelPlayerHelper.TiggerAllBuff(all[i], buffs);
                    }
                }
                break;
            }
            case TREV_ThreeMarkHelper.TREV_THREEMARK_LV1:
            case TREV_ThreeMarkHelper.TREV_THREEMARK_LV2:
            case TREV_ThreeMarkHelper.TREV_THREEMARK_LV3:
            case TREV_ThreeMarkHelper.TREV_THREEMARK_LV4:
            case TREV_ThreeMarkHelper.TREV_ENTERMARK:
                TREV_ThreeMarkHelper.Instance.CheckTriggerMarkBuff(o, buffs, kind);
                break;
            case 3003:
                Fire(own - other >= 1, buffs);
                break;
        }
    }

    /// <summary>
    /// A false condition takes no draw at all. A condition that came out differently on two
    /// machines would therefore shift each later draw, so conditions may read only simulated state.
    /// </summary>
    private void Fire(bool condition, List<effect> buffs)
    {
        if (condition)
        {
            ModelPlayerHelper.TiggerAllBuff(_owner, buffs);
        }
    }

    /// <summary>
    /// Needs at least two guards on an opposing ball owner, with this player among them. The buffs
    /// go to the other guards: with guards A, B and C and A as owner, B and C roll the rows.
    /// </summary>
    private void _OnCheckEnterGuardSP(List<effect> buffs, ModelPlayer? ballOwner, bool enemyOwner)
    {
        if (!enemyOwner || ballOwner == null)
        {
            return;
        }
        var guards = ballOwner.GuardedPlayersBuffer;
        if (guards.Count < 2)
        {
            return;
        }
        var inList = false;
        for (var i = 0; i < guards.Count; i++)
        {
            inList |= ReferenceEquals(guards[i], _owner);
        }
        if (!inList)
        {
            return;
        }
        for (var i = 0; i < guards.Count; i++)
        {
            if (!ReferenceEquals(guards[i], _owner))
            {
                ModelPlayerHelper.TiggerAllBuff(guards[i]!, buffs);
            }
        }
    }

    /// <summary>
    /// True when each teammate is nearer than 90001 units. The any flag makes the result false for
    /// a player without teammates, where the loop alone would find nothing against it.
    /// </summary>
    private bool _AllTeammatesClose()
    {
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        var any = false;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.teamId != _owner.teamId || p.guid == _owner.guid)
            {
                continue;
            }
            any = true;
            if ((p.lastFrame.position - _owner.lastFrame.position).magnitude2D >= 90001)
            {
                return false;
            }
        }
        return any;
    }

    /// <summary>
    /// The owner must be at least 1500 taller than each guard, so one guard within that margin is
    /// enough to fail: a difference of 1500 passes, 1499 does not.
    /// </summary>
    private bool _HeightAdvantage()
    {
        var guards = _owner.GuardedPlayersBuffer;
        for (var i = 0; i < guards.Count; i++)
        {
            if (_owner.property.High - guards[i]!.property.High < 1500)
            {
                return false;
            }
        }
        return true;
    }

    private bool _HasOtherCenter()
    {
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.teamId == _owner.teamId && p.guid != _owner.guid && p.DisplayConfig.position_id == 500)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>While the side's morale is at its peak: adds the morale group, or spends single skill-cool-down buffs of it.</summary>
    private void _TriggerTeamMorale(List<effect> buffs)
    {
        var team = ModelMatch.Instance.GetTeam(_owner.guid);
        if (team == null || !team.IsTeamMoraleMax)
        {
            return;
        }
        var spent = false;
        for (var e = 0; e < buffs.Count; e++)
        {
            var effect = buffs[e];
            // Only rows that name the team's current morale group count. Their odds are not read,
            // so this path takes no draw from the generator.
            if (effect.effect_id != team.MoraleBuffId)
            {
                continue;
            }
            var ids = BuffManager.GetBuffIDListByGroupID(effect.effect_id);
            if (ids == null || ids.Count == 0)
            {
                continue;
            }
            var addGroup = false;
            // The first member that qualifies adds the whole group and ends the search. A
            // half-court member on the wrong side is passed over, and cool-down buffs met earlier
            // have already been given singly.
            for (var i = 0; i < ids.Count; i++)
            {
                var b = BuffManager.GetBuffBase(ids[i]);
                if (b == null)
                {
                    continue;
                }
                if (b.continueType == BuffBase.EContinueType.OPPSITE_HALF_COURT_OR_MORALE_END)
                {
                    // A buff that ends in the opposite half is started only while the owner is in
                    // his own half; the next branch mirrors this.
                    if (_owner.IsInSelfHalfCourt)
                    {
                        addGroup = true;
                        break;
                    }
                }
                else if (b.continueType == BuffBase.EContinueType.SELF_HALF_COURT_OR_MORALE_END)
                {
                    if (!_owner.IsInSelfHalfCourt)
                    {
                        addGroup = true;
                        break;
                    }
                }
                else if (b.propType == EPropType.REDUCE_FINALLY_SKILL_CD_VALUE)
                {
                    _owner.AddBuffByBuffID(ids[i]);
                    spent = true;
                }
                else
                {
                    addGroup = true;
                    break;
                }
            }
            if (addGroup)
            {
                _owner.AddBuffByGroupID(effect.effect_id);
            }
        }
        // Done once after all rows, so that each row is compared while the morale buff is still
        // valid. Adding only the group does not use the morale up.
        if (spent)
        {
            team.SetMoraleBuffInvalid();
        }
    }
}
