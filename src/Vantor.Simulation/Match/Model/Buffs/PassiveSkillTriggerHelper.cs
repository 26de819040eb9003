/*
 * Decides, for one player and frame by frame, which condition-based skills give their buffs now.
 * Update runs tryTrigger, which takes the cached polled skills and hands each kind to Check; Check
 * gathers the match facts and offers the kind to four group methods until one knows it. A
 * condition that holds mostly ends in Fire, which rolls the odds of the skill's buff rows. The
 * timestamps and the ball flag carry conditions from one frame to the next, so Update has to run
 * regularly and in the same player order on all peers. KOR's King mode manager is updated last and
 * is rebuilt by SwitchPlayer.
 */
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.Model.Buffs;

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
    /// Least gap between two tests of a throttled place kind, in frame-time units. The three-second
    /// checks below use 30000, so 500 is a twentieth of a second.
    /// </summary>
    public const int CHECK_INTERVAL = 500;

    // The polled trigger kinds: values of the skill table's `skill_trigger` (player_skill_base), by their trigger names.
    public const int ENTER_OP_ATC = 1;
    public const int ALWAYS = 2;
    public const int WEAK_1 = 3;
    public const int WEAK_2 = 4;
    public const int WEAK_3 = 5;
    public const int MOVE_NOBALL = 6;
    public const int NORMAL_STATE = 12;
    public const int SPECIAL_STATE = 13;
    public const int ENTER_GUARD_SP = 15;
    public const int TEAM_MORALE_MAX = 16;
    public const int LAST_THREE_SECOND_PER_TURN = 17;
    public const int ENTER_THREE_LINE_BOTTOM = 18;
    public const int LEADING_THREE_POINTS = 19;
    public const int BEHIND_THREE_POINTS = 20;
    public const int BEHIND_LAST_FEW_SECOND = 40;
    public const int IN_WEAK = 45;
    public const int GET_BALL = 68;
    public const int In_Enemy_Court = 74;
    public const int LAST_THREE_SECOND_PER_MATCH = 83;
    public const int NEAR_THREE_POINT_LINE_ENEMY = 87;
    public const int NEAR_THREE_POINT_LINE_SELF = 88;
    public const int GUARD_IN_TARGET = 89;
    public const int IN_TARGET_GUARD_AREA_3_SECONDS = 91;
    public const int STAND_IDLE_3_SECONDS = 92;
    public const int BEHIND_FIVE_POINTS = 129;
    public const int BEHIND_POINTS = 130;
    public const int FAST_ATTACK = 134;
    public const int IN_THREE_POINT_LINE_AREA = 139;
    public const int QORN_EMPTY_POS = 145;
    public const int ORV_POSITION_TZ = 148;
    public const int MATCHTIME_LAST_ONEMIN_SCORE_BEHIND = 170;
    public const int MATCHTIME_LAST_ONEMIN = 180;
    public const int BE_GUARD = 182;
    public const int LAST_TEN_SECOND_PER_MATCH = 183;
    public const int IN_GUARD_THREE_SECOND = 184;
    public const int HEIGHT_ADVANTAGE = 185;
    public const int IN_SPECIAL_AREA = 187;
    public const int BALL_OWNER_GUARD_AREA_NOBODY = 189;
    public const int CHECK_INNER_AREA_STAND_THREE_SECOND = 192;
    public const int IN_INNER_AREA = 204;
    public const int MARK_TARGET_IS_C_OR_PF = 206;
    public const int MARK_TARGET_IS_SF = 207;
    public const int MARK_TARGET_IS_SG_OR_PG = 208;
    public const int IN_INNER_TO_NINE_AREA = 209;
    public const int HAD_OHTER_C_TEAM_MEMBER = 210;
    public const int IN_INNER_AREA_TO_TEAM_MEMBER = 212;
    public const int LEADING_POINTS = 3003;

    /// <summary>
    /// Every kind the four checks below answer (their case labels). Most skills are of no polled kind (kind 0), and
    /// for those every frame built the facts the checks read only to find no case: they are now passed over.
    /// </summary>
    internal static readonly int[] PolledKinds =
    [
        ALWAYS,
        BALL_OWNER_GUARD_AREA_NOBODY,
        BEHIND_FIVE_POINTS,
        BEHIND_LAST_FEW_SECOND,
        BEHIND_POINTS,
        BEHIND_THREE_POINTS,
        BE_GUARD,
        CHECK_INNER_AREA_STAND_THREE_SECOND,
        ENTER_GUARD_SP,
        ENTER_OP_ATC,
        ENTER_THREE_LINE_BOTTOM,
        FAST_ATTACK,
        GET_BALL,
        GUARD_IN_TARGET,
        HAD_OHTER_C_TEAM_MEMBER,
        HEIGHT_ADVANTAGE,
        IN_GUARD_THREE_SECOND,
        IN_INNER_AREA,
        IN_INNER_AREA_TO_TEAM_MEMBER,
        IN_INNER_TO_NINE_AREA,
        IN_SPECIAL_AREA,
        IN_TARGET_GUARD_AREA_3_SECONDS,
        IN_THREE_POINT_LINE_AREA,
        IN_WEAK,
        In_Enemy_Court,
        LAST_TEN_SECOND_PER_MATCH,
        LAST_THREE_SECOND_PER_MATCH,
        LAST_THREE_SECOND_PER_TURN,
        LEADING_POINTS,
        LEADING_THREE_POINTS,
        MARK_TARGET_IS_C_OR_PF,
        MARK_TARGET_IS_SF,
        MARK_TARGET_IS_SG_OR_PG,
        MATCHTIME_LAST_ONEMIN,
        MATCHTIME_LAST_ONEMIN_SCORE_BEHIND,
        MOVE_NOBALL,
        NEAR_THREE_POINT_LINE_ENEMY,
        NEAR_THREE_POINT_LINE_SELF,
        NORMAL_STATE,
        ORV_POSITION_TZ,
        QORN_EMPTY_POS,
        SPECIAL_STATE,
        STAND_IDLE_3_SECONDS,
        TEAM_MORALE_MAX,
        TREV_ThreeMarkHelper.TREV_ENTERMARK,
        TREV_ThreeMarkHelper.TREV_THREEMARK_LV1,
        TREV_ThreeMarkHelper.TREV_THREEMARK_LV2,
        TREV_ThreeMarkHelper.TREV_THREEMARK_LV3,
        TREV_ThreeMarkHelper.TREV_THREEMARK_LV4,
        WEAK_1,
        WEAK_2,
        WEAK_3,
    ];

    // PolledKinds as places: kinds run from 1 to a few thousand.
    private static readonly bool[] IsPolledKind = MakeKindTable();

    /// <summary>
    /// Builds a lookup indexed by kind, so IsPolled costs one bounds test and one read instead of a
    /// search through PolledKinds. A new case label in the checks also needs its kind in
    /// PolledKinds, or its skills are filtered out before Check sees them.
    /// </summary>
    private static bool[] MakeKindTable()
    {
        var max = 0;
        foreach (var k in PolledKinds)
        {
            if (k > max)
            {
                max = k;
            }
        }
        // One place more than the largest kind, so that kind is itself a valid index: with
        // LEADING_POINTS at 3003 the table has at least 3004 places.
        var table = new bool[max + 1];
        foreach (var k in PolledKinds)
        {
            table[k] = true;
        }
        return table;
    }

    /// <summary>Whether the checks answer that kind.</summary>
    internal static bool IsPolled(int kind) => (uint)kind < (uint)IsPolledKind.Length && IsPolledKind[kind];

    /// <summary>
    /// Whether the clock limits of the last-seconds kinds count in seconds (as their names say) rather than in
    /// raw match-time units, in which they are reached only in the last milliseconds.
    /// </summary>
    public static bool ClockLimitsInSeconds { get; set; } = true;

    private readonly ModelPlayer _owner;
    /// <summary>
    /// Whether the owner held the ball at the last GET_BALL check; comparing with it makes that
    /// kind fire on the change and not in every frame of possession.
    /// </summary>
    private bool _isBallOwner;
    /// <summary>
    /// Last frame time at which the kind 91 condition was tested and failed; the time since then is
    /// how long the owner has stayed in the sector.
    /// </summary>
    private long _lastInTargetAreaTime;
    /// <summary>
    /// Earliest frame time of the next test. The two throttled kinds keep separate times, so a test
    /// of one does not put off the other.
    /// </summary>
    private long nextCheckInThreePointTime;
    private long nextCheckOrvPosition;
    /// <summary>
    /// Refreshed at the start of tryTrigger whatever kinds the skills have, so it is already
    /// current when STAND_IDLE_3_SECONDS reads it.
    /// </summary>
    private long _lastNotIdleTime;

    private KOR_KingBuffManager? korKingManager;

    /// <summary>
    /// Looks up the King skill at once, so the player's skills should be in place before this is
    /// built; after that only SwitchPlayer looks again.
    /// </summary>
    public PassiveSkillTriggerHelper(ModelPlayer player)
    {
        _owner = player;
        createKorKingManager();
    }

    /// <summary>KOR's King mode manager; null for a character without the King fast steal.</summary>
    public KOR_KingBuffManager? KorKingManager => korKingManager;

    /// <summary>
    /// The passive checks come first, so the King manager sees the buffs they have just given. It
    /// is updated even when the owner has no skills and tryTrigger returns early.
    /// </summary>
    public void Update()
    {
        tryTrigger();
        korKingManager?.ManagerUpdate();
    }

    /// <summary>The character on this place changed: his King mode manager, if he has one, starts afresh.</summary>
    public void SwitchPlayer() => createKorKingManager();

    /// <summary>
    /// The King calls forwarded here do nothing without a manager, and the two queries below then
    /// answer false, so callers need not ask which character is playing.
    /// </summary>
    public void SetTriggerKingSkillMark(PlayerStateBase? currState) => korKingManager?.SetTriggerKingSkillMark(currState);

    public void TriggerKorKingBuff() => korKingManager?.TriggerKorKingBuff();

    public bool IsTriggerKingFastSteal() => korKingManager?.IsTriggerKingFastSteal ?? false;

    public bool IsKingMode() => korKingManager?.IsKingMode ?? false;

    private void createKorKingManager()
    {
        // Cleared before the search, so that a switch to a character without the skill does not
        // leave the former character's manager running.
        korKingManager = null;
        var skill = ModelPlayerEx.GetSkillByAction(_owner, PlayerState.KOR_KING_FAST_STEAL);
        if (skill != null)
        {
            korKingManager = new KOR_KingBuffManager(_owner, skill);
        }
    }

    /// <summary>
    /// Walks a snapshot of the polled skills in list order and leaves it as soon as a fired buff
    /// changes the skill list, since the snapshot's places and kinds then no longer match.
    /// </summary>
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
        var polled = PolledSkills(skills);
        // Read after the snapshot is taken and before any buff fires, so a later difference can
        // only come from the checks in this loop.
        var version = _owner.SkillListVersion;
        for (var i = 0; i < polled.Length; i++)
        {
            var s = polled[i];
            // The buff list may be replaced or emptied after the list was taken: read as it is now.
            if (s.buffs == null || s.buffs.Count == 0)
            {
                // Skipping here also spares the condition test, so a skill without buffs moves
                // neither timers nor the ball flag.
                continue;
            }
            Check(_polledKinds[i], s.buffs);
            if (_owner.SkillListVersion != version)
            {
                // A buff changed the list: go on through the list itself from the place after this skill.
                WalkFrom(skills, _polledPlaces[i] + 1);
                // WalkFrom has dealt with the rest of the list. Going on in the old arrays would
                // check skills a second time and take extra random draws.
                return;
            }
        }
    }

    /// <summary>
    /// Reads the count, the buffs and the kind from the live list at each step, so further changes
    /// during the walk need no version test. It repeats the filters that the snapshot would have
    /// applied.
    /// </summary>
    private void WalkFrom(List<SkillDataBase> skills, int start)
    {
        for (var i = start; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s?.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || !IsPolled(s.playerSkillBase.skill_trigger))
            {
                continue;
            }
            Check(s.playerSkillBase.skill_trigger, s.buffs);
        }
    }

    // The owner's skills of a polled kind, in the list's order, taken again only when the list changed: most of a
    // player's skills are of no polled kind, and walking all of them every frame to find those few cost more than
    // the checks themselves. A record's row, and so its kind, is fixed when the record is made.
    private SkillDataBase[] _polled = [];
    /// <summary>
    /// Runs parallel to _polled: the same index gives the skill, its kind and, in _polledPlaces,
    /// its index in the full list. The three are replaced together.
    /// </summary>
    private int[] _polledKinds = [];
    private int[] _polledPlaces = [];
    /// <summary>
    /// The list, its version and its length together identify what the snapshot was taken from; a
    /// difference in one of them causes a rebuild.
    /// </summary>
    private List<SkillDataBase>? _polledList;
    private int _polledVersion;
    private int _polledCount;

    /// <summary>
    /// Returns the cached skills or rebuilds them in two passes, one to count and one to fill.
    /// Example: skills of kinds 0, 2, 0, 45 give kinds [2, 45] and places [1, 3]; if the first
    /// one's buffs change the list, the walk resumes at place 2.
    /// </summary>
    private SkillDataBase[] PolledSkills(List<SkillDataBase> skills)
    {
        if (ReferenceEquals(skills, _polledList) && _polledVersion == _owner.SkillListVersion && _polledCount == skills.Count)
        {
            return _polled;
        }
        var n = 0;
        for (var i = 0; i < skills.Count; i++)
        {
            // The pattern passes over a null skill as well as a skill without a row. Skills
            // without buffs are still taken, because their buff list is looked at only when they
            // are about to be checked.
            if (skills[i]?.playerSkillBase is { } row && IsPolled(row.skill_trigger))
            {
                n++;
            }
        }
        // Sized exactly, because tryTrigger uses the array's length as its loop limit. A player
        // without polled skills gets empty arrays and the frame's loop ends at once.
        var polled = n == 0 ? [] : new SkillDataBase[n];
        var kinds = n == 0 ? [] : new int[n];
        var places = n == 0 ? [] : new int[n];
        n = 0;
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i]?.playerSkillBase is { } row && IsPolled(row.skill_trigger))
            {
                kinds[n] = row.skill_trigger;
                places[n] = i;
                polled[n++] = skills[i];
            }
        }
        _polled = polled;
        _polledKinds = kinds;
        _polledPlaces = places;
        _polledList = skills;
        _polledVersion = _owner.SkillListVersion;
        _polledCount = skills.Count;
        return polled;
    }

    /// <summary>
    /// Turns a limit in seconds into match-time units: 3 becomes 30000, or stays 3 when limits are
    /// raw. The product is a long, so it cannot overflow for an int argument.
    /// </summary>
    private long Limit(int seconds) => ClockLimitsInSeconds ? seconds * 10000L : seconds;

    // What every kind reads, taken once per check.
    private readonly record struct TriggerFacts(ModelMatch Match, MatchLogicBase? Logic, ModelPlayer? BallOwner, bool Holds, bool EnemyOwner, int Own, int Other, int Left, int State);

    /// <summary>
    /// Collects the facts and routes the kind. A group method returns true when it knows the kind,
    /// even if the condition failed, so the chain stops at the first group that has a case for it.
    /// </summary>
    private void Check(int kind, List<effect> buffs)
    {
        var o = _owner;
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        var ballOwner = match.BallOwner;
        var holds = ReferenceEquals(ballOwner, o);
        // False for a loose ball, so the kinds that need an opponent in possession do not hold
        // while nobody owns it.
        var enemyOwner = ballOwner != null && ballOwner.teamId != o.teamId;
        // Scores are turned to the owner's side. With 21 on the left and 18 on the right, a
        // right-side player has own 18 and other 21, so BEHIND_THREE_POINTS holds. Without match
        // logic both are 0 and no lead or deficit kind holds.
        var own = logic == null ? 0 : o.isLeftTeam ? logic.LeftScore : logic.RightScore;
        var other = logic == null ? 0 : o.isLeftTeam ? logic.RightScore : logic.LeftScore;
        // With no match logic the time left is the largest int, far above the longest limit used
        // here (60 seconds, 600000 units), so the last-seconds kinds stay quiet.
        var left = logic?.LeftRealGameTime ?? int.MaxValue;
        var facts = new TriggerFacts(match, logic, ballOwner, holds, enemyOwner, own, other, left, o.currentFsmState);
        _ = CheckPlace(kind, buffs, facts) || CheckScoreAndClock(kind, buffs, facts) || CheckGuarding(kind, buffs, facts) || CheckOwnState(kind, buffs, facts);
    }

    // Kinds that look at where the owner stands on the court. False for a kind of another group.
    private bool CheckPlace(int kind, List<effect> buffs, in TriggerFacts f)
    {
        var o = _owner;
        var holds = f.Holds;
        var state = f.State;
        switch (kind)
        {
            case ENTER_OP_ATC:
                Fire(ModelCourt.IsInExclusionArea(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case ENTER_THREE_LINE_BOTTOM:
                Fire(holds && ModelCourt.IsInThreeBottom(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case In_Enemy_Court:
                if (!o.IsInSelfHalfCourt)
                {
                    // TriggerByType does not use the list passed in: it walks the owner's skills
                    // of this kind itself, and it also counts the trigger and records its kind,
                    // which Fire does not.
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            case NEAR_THREE_POINT_LINE_ENEMY:
            case NEAR_THREE_POINT_LINE_SELF:
            {
                // One case serves both kinds; only the hoop differs, the owner's own for SELF and
                // the one he attacks for ENEMY.
                var d = (o.lastFrame.position - (kind == NEAR_THREE_POINT_LINE_SELF ? o.selfHoop : o.oppositeHoop)).magnitude2D;
                // Distances are in 1/10000 units, so this is the band strictly between 7 and 9
                // units from the hoop: 70000 and 90000 are both out.
                if (d >= 70001 && d <= 89999)
                {
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            }
            case IN_THREE_POINT_LINE_AREA:
                if (o.lastFrame.time >= nextCheckInThreePointTime)
                {
                    // Set whether or not the condition then holds, so a failed test also waits:
                    // after a test at 12000 the next comes at 12500 or later.
                    nextCheckInThreePointTime = o.lastFrame.time + CHECK_INTERVAL;
                    // Mind the negation: the buffs fire while the owner stands outside the
                    // three-point line.
                    Fire(!ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam), buffs);
                }
                break;
            case ORV_POSITION_TZ:
                if (o.lastFrame.time >= nextCheckOrvPosition)
                {
                    nextCheckOrvPosition = o.lastFrame.time + CHECK_INTERVAL;
                    Fire(_AllTeammatesClose(), buffs);
                }
                break;
            case IN_SPECIAL_AREA:
                Fire(holds && ModelCourt.IsInInvalidArea(o.lastFrame.position, o.isLeftTeam), buffs);
                break;
            case CHECK_INNER_AREA_STAND_THREE_SECOND:
                // The time runs from the entry into the current idle state, so a move restarts it.
                // At exactly 30000 it does not fire yet.
                Fire(!holds && o.IsInnerArea && state == PlayerState.None.value && o.CurrentState != null
                    && o.lastFrame.time - o.CurrentState.EnterTime > 30000, buffs);
                break;
            case IN_INNER_AREA:
                Fire(o.IsInnerArea, buffs);
                break;
            case IN_INNER_TO_NINE_AREA:
                // The inner area is excluded, so this ring and IN_INNER_AREA do not hold for the
                // same position.
                Fire(!o.IsInnerArea && o.property.distanceToSelfHoopYZero <= ModelPlayer.InnerTo9AreaDistance, buffs);
                break;
            default:
                // Tells Check that the kind belongs to another group, so the next one is asked.
                return false;
        }
        return true;
    }

    // Kinds that look at the score and the time left. False for a kind of another group.
    private bool CheckScoreAndClock(int kind, List<effect> buffs, in TriggerFacts f)
    {
        var logic = f.Logic;
        var holds = f.Holds;
        var own = f.Own;
        var other = f.Other;
        var left = f.Left;
        switch (kind)
        {
            case LAST_THREE_SECOND_PER_TURN:
                // Either clock will do: the match has at most 2 seconds left, or the possession is
                // less than 3 seconds from its violation. In seconds mode, a violation time of
                // 240000 with 215000 used leaves 25000, below 30000, so it fires. The null test
                // must come before the logic is read.
                Fire(holds && logic != null && (left <= Limit(2) || logic.ViolationTime - logic.ContinueOwnTime < Limit(3)), buffs);
                break;
            case LEADING_THREE_POINTS:
                // The score kinds are thresholds, not exact differences: a lead of 7 also fires
                // here and under LEADING_POINTS, again in each frame it lasts.
                Fire(own - other >= 3, buffs);
                break;
            case BEHIND_THREE_POINTS:
                Fire(other - own >= 3, buffs);
                break;
            case BEHIND_LAST_FEW_SECOND:
                // A tie does not count as behind, and a match in overtime is left out; the
                // last-minute kinds below make no such exception.
                Fire(left <= Limit(20) && logic != null && !logic.IsContainsOvertime && other - own > 0, buffs);
                break;
            case LAST_THREE_SECOND_PER_MATCH:
                Fire(holds && left <= Limit(2), buffs);
                break;
            case BEHIND_FIVE_POINTS:
                Fire(other - own >= 5, buffs);
                break;
            case BEHIND_POINTS:
                Fire(other - own >= 1, buffs);
                break;
            case MATCHTIME_LAST_ONEMIN_SCORE_BEHIND:
                Fire(left <= Limit(60) && other - own > 0, buffs);
                break;
            case MATCHTIME_LAST_ONEMIN:
                Fire(left <= Limit(60), buffs);
                break;
            case LAST_TEN_SECOND_PER_MATCH:
                Fire(holds && left <= Limit(9), buffs);
                break;
            case LEADING_POINTS:
                Fire(own - other >= 1, buffs);
                break;
            default:
                return false;
        }
        return true;
    }

    // Kinds that look at guarding and the mark target. False for a kind of another group.
    private bool CheckGuarding(int kind, List<effect> buffs, in TriggerFacts f)
    {
        var o = _owner;
        var match = f.Match;
        var ballOwner = f.BallOwner;
        var holds = f.Holds;
        var enemyOwner = f.EnemyOwner;
        var state = f.State;
        switch (kind)
        {
            case ENTER_GUARD_SP:
                _OnCheckEnterGuardSP(buffs, ballOwner, enemyOwner);
                break;
            case GUARD_IN_TARGET:
                // The buffs come from the mark target's skills of this kind and land on the owner,
                // so the owner's own list only brings the check about.
                if (enemyOwner && o.IsInMarkTargtSector && o.MarkTarget != null)
                {
                    ModelPlayerHelper.TriggerOtherBuffByType(o, kind, o.MarkTarget);
                }
                break;
            case IN_TARGET_GUARD_AREA_3_SECONDS:
                if (enemyOwner && o.IsInMarkTargtSector)
                {
                    // Once the stay exceeds 30000 units this holds in every further check until
                    // the owner leaves the sector or the opponents lose the ball.
                    if (match.CurrentFrameTime - _lastInTargetAreaTime > 30000)
                    {
                        ModelPlayerHelper.TriggerByType(o, kind);
                    }
                }
                else
                {
                    // A failed condition restarts the count from this frame, so only an unbroken
                    // stay adds up.
                    _lastInTargetAreaTime = match.CurrentFrameTime;
                }
                break;
            case BE_GUARD:
                Fire(holds && o.IsGuarded, buffs);
                break;
            case QORN_EMPTY_POS:
                _TryTriggerQORNEmptyPos(buffs, holds);
                break;
            case IN_GUARD_THREE_SECOND:
                // Timed from the guard state's own start time, which is why the state object is
                // needed besides the state id.
                Fire(enemyOwner && state == PlayerState.Guard.value && o.CurrentState is StateGuard g && o.IsInMarkTargtSector
                    && o.lastFrame.time - g.GuradStartTime > 30000, buffs);
                break;
            case HEIGHT_ADVANTAGE:
                // IsGuarded is tested first because _HeightAdvantage answers true for an empty
                // list of guards.
                Fire(holds && o.IsGuarded && _HeightAdvantage(), buffs);
                break;
            case BALL_OWNER_GUARD_AREA_NOBODY:
                Fire(holds && !o.IsGuarded, buffs);
                break;
            case MARK_TARGET_IS_C_OR_PF:
                // The 'or' joins the two position patterns, not two conditions, so the null test
                // covers both positions.
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id is (int)EPlayerPosition.Center or (int)EPlayerPosition.PowerForward, buffs);
                break;
            case MARK_TARGET_IS_SF:
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id == (int)EPlayerPosition.SmallForward, buffs);
                break;
            case MARK_TARGET_IS_SG_OR_PG:
                Fire(o.MarkTarget != null && o.MarkTarget.DisplayConfig.position_id is (int)EPlayerPosition.ShootingGuard or (int)EPlayerPosition.PointGuard, buffs);
                break;
            default:
                return false;
        }
        return true;
    }

    // Kinds that look at the owner's own state, the ball and the team. False for a kind of another group.
    private bool CheckOwnState(int kind, List<effect> buffs, in TriggerFacts f)
    {
        var o = _owner;
        var match = f.Match;
        var holds = f.Holds;
        var state = f.State;
        switch (kind)
        {
            case ALWAYS:
                Fire(true, buffs);
                break;
            case WEAK_1:
            case WEAK_2:
            case WEAK_3:
                // The kinds 3, 4 and 5 map to the weak states 1, 2 and 3 by subtracting 2.
                // Renumbering either side without the other would break the match.
                Fire((int)o.playerData.weakData.state == kind - 2, buffs);
                break;
            case MOVE_NOBALL:
                Fire(state == PlayerState.Move.value || state == PlayerState.MoveDash.value, buffs);
                break;
            case NORMAL_STATE:
                Fire(o.specialState == EPlayerSpecialState.Normal, buffs);
                break;
            case SPECIAL_STATE:
                Fire(o.specialState == EPlayerSpecialState.Special, buffs);
                break;
            case TEAM_MORALE_MAX:
                _TriggerTeamMorale(buffs);
                break;
            case IN_WEAK:
                Fire(o.playerData.weakData.isWeak, buffs);
                break;
            case GET_BALL:
            {
                // Owning the ball is not enough: the ball's state machine must be in Hold. A
                // missing ball compares as false.
                var now = holds && match.ModelBall?.currFsmStateId == (int)EBallState.Hold;
                if (now != _isBallOwner)
                {
                    _isBallOwner = now;
                    // Losing the ball also comes through here, but with a false condition: it only
                    // updates the flag, so that the next gain counts as a change.
                    Fire(now, buffs);
                }
                break;
            }
            case STAND_IDLE_3_SECONDS:
                if (state == PlayerState.None.value && match.CurrentFrameTime - _lastNotIdleTime > 30000)
                {
                    ModelPlayerHelper.TriggerByType(o, kind);
                }
                break;
            case FAST_ATTACK:
                break;
            case HAD_OHTER_C_TEAM_MEMBER:
                Fire(_HasOtherCenter(), buffs);
                break;
            case IN_INNER_AREA_TO_TEAM_MEMBER:
            {
                var all = match.m_playerData.AllPlayer;
                for (var i = 0; i < all.Count; i++)
                {
                    // The buffs go to the owner's teammates and not to himself; he is told apart
                    // by guid.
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
                // The mark helper decides by itself whether the buffs apply, so it is handed the
                // kind to tell the levels and the entry mark apart.
                TREV_ThreeMarkHelper.Instance.CheckTriggerMarkBuff(o, buffs, kind);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// The random draws are taken only when the condition holds, one for each buff row. A change to
    /// a condition therefore shifts the generator's sequence for everything drawn after it.
    /// </summary>
    private void Fire(bool condition, List<effect> buffs)
    {
        if (condition)
        {
            ModelPlayerHelper.TiggerAllBuff(_owner, buffs);
        }
    }

    // QORN's empty position: guarded with the ball and the skill ready, its cool-down starts and the buffs fire,
    // so one taking of a guarded ball gives them once per cool-down.
    private void _TryTriggerQORNEmptyPos(List<effect> buffs, bool holds)
    {
        var o = _owner;
        var skill = SkillManager.GetSkillBaseByActionID(o, PlayerState.QORN_EMPTY_POSITION.value);
        if (skill == null)
        {
            return;
        }
        var manager = SkillManager.Instance;
        // All three must hold before the cool-down is touched; otherwise an unguarded or ball-less
        // moment would use up the skill.
        if (!manager.CanTriggerSkill(o.guid, skill.skillID) || !o.IsGuarded || !holds)
        {
            return;
        }
        // Called for its effect on the cool-down, so the returned list is dropped; the buffs given
        // are those of the skill being checked.
        _ = manager.GetBuffListByID(o, skill.skillID, true);
        ModelPlayerHelper.TiggerAllBuff(o, buffs);
    }

    /// <summary>
    /// Rewards a double team: when the owner is one of at least two guards on the opposing ball
    /// holder, his buffs go to the other guards. With guards A, B and C and A as the owner, B and C
    /// get them and A does not.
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

    private bool _AllTeammatesClose()
    {
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        // Stays false when the owner has no teammates, so a player alone on his side does not
        // count as having everyone close.
        var any = false;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.teamId != _owner.teamId || p.guid == _owner.guid)
            {
                continue;
            }
            any = true;
            // One teammate too far away settles it. A ground distance of 90000 still counts as
            // close, 90001 does not.
            if ((p.lastFrame.position - _owner.lastFrame.position).magnitude2D >= 90001)
            {
                return false;
            }
        }
        return any;
    }

    private bool _HeightAdvantage()
    {
        var guards = _owner.GuardedPlayersBuffer;
        for (var i = 0; i < guards.Count; i++)
        {
            // The owner must be at least 1500 taller than each of his guards: 20000 against 18500
            // passes, against 18600 it fails, and one such guard is enough to lose the advantage.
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
            // The guid test keeps an owner who is himself a center from counting as the other one.
            if (p.teamId == _owner.teamId && p.guid != _owner.guid && p.DisplayConfig.position_id == (int)EPlayerPosition.Center)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>While the side's morale is at its peak: adds the morale group, or spends single skill-cool-down buffs of it.</summary>
    private void _TriggerTeamMorale(List<effect> buffs)
    {
        // Unlike the kinds that go through Fire, this one adds buffs directly, without testing the
        // row's odds or drawing for them here.
        var team = ModelMatch.Instance.GetTeam(_owner.guid);
        if (team == null || !team.IsTeamMoraleMax)
        {
            return;
        }
        var spent = false;
        for (var e = 0; e < buffs.Count; e++)
        {
            var effect = buffs[e];
            // Only the group that the team's morale currently stands for is considered; the
            // skill's other rows are passed over.
            if (effect.effect_id != team.MoraleBuffId)
            {
                continue;
            }
            var ids = BuffManager.GetBuffIDListByGroupID(effect.effect_id);
            if (ids == null || ids.Count == 0)
            {
                continue;
            }
            // Decided afresh for each row: the first definition in the group that qualifies is
            // enough to add the whole group, so the search stops there.
            var addGroup = false;
            for (var i = 0; i < ids.Count; i++)
            {
                var b = BuffManager.GetBuffBase(ids[i]);
                if (b == null)
                {
                    continue;
                }
                if (b.continueType == BuffBase.EContinueType.OPPSITE_HALF_COURT_OR_MORALE_END)
                {
                    // This end kind qualifies only while the owner is in his own half, and the
                    // next one only while he is out of it. If the half is wrong, the loop goes on
                    // to the group's other buffs.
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
                    // A cool-down cut is added by its own id and does not ask for the group, and
                    // the loop goes on, so several cuts in one group are all given.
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
        if (spent)
        {
            // Done after all rows, so that they are judged under the same morale. Only cool-down
            // cuts use up the peak; a group that was merely added leaves it standing, and the
            // check repeats in the next frame.
            team.SetMoraleBuffInvalid();
        }
    }
}
