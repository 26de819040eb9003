using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// A released shot: the ball flies the shot's path, the goal settles once at the goal time (points to the
/// shooter's team, "BALL_GOAL_EVENT" with the shot), and at the end of the path the ball comes to rest.
/// </summary>
public sealed class BallStateShoot : BallStateBase
{
    private readonly ShootEvent _event = new();
    private ModelPlayer? _shooterPlayer;
    private bool _isTriggerGoalEvent;
    private bool _isPassHighestEvent;
    private bool _hasSettledNotGoalBuffs;
    private bool _hasHitHoop;
    private bool _isShootPahseEvent;
    private bool _isCameraSwitched;

    // The hoop's own animations (rows of "fight_shoot_hoop_anims"): the net as a made shot drops through, the rim
    // as a miss comes off it.
    public const int HoopAnimSwish = 1;
    public const int HoopAnimRimOut = 3;

    // One event per animation and side, made with the ball (the tables are read by then): a goal frame allocates
    // nothing.
    private readonly ViewShootHoopAnimEvent[] _hoopAnims;

    // The knock flash's argument: true for the hoop (the backboard's is false), boxed once.
    private static readonly object KnockOnHoop = true;

    // The change-player button's argument while nobody holds the ball, boxed once.
    private static readonly object ButtonShown = true;

    public const int FEN_KEYPOINT_GOAL = 66;
    // Passive trigger kinds of a shot's flight: a miss seen at the top of the arc, and the kinds of a goal.
    public const int TIP_GOAL_FAILED = 26;
    public const int BALL_GOAL = 67;
    public const int SELF_TEAM_GOAL = 81;
    public const int TWO_POINT_SHOOT_GOAL = 84;
    public const int GOAL_THREE_POINT = 128;
    public const int LAYUP_SHOOT_GOAL = 150;
    public const int KOR_KingBreakShootOrLayupGoal = 400;
    public const int KOR_KingMagicShootOrLayupGoal = 401;

    private bool _hasHitGround;
    private int _groundIndex;

    // The next of the path's own sounds and backboard contacts to report.
    private int _audioIndex;
    private int _boardIndex;

    /// <summary>The sound of the ball meeting the backboard.</summary>
    public const int BackboardAudio = 122;

    private static readonly object _backboardAudio = BackboardAudio;

    // The knock flash's argument for the backboard, boxed once.
    private static readonly object KnockOnBoard = false;

    /// <summary>The sound of the ball meeting the floor.</summary>
    public const int BallFloorAudio = 223;

    private static readonly object _floorAudio = BallFloorAudio;

    public BallStateShoot(ModelBall owner) : base(EBallState.Shoot, owner)
    {
        _hoopAnims =
        [
            new ViewShootHoopAnimEvent(HoopAnimSwish, ETeam.Left, 0), new ViewShootHoopAnimEvent(HoopAnimSwish, ETeam.Right, 0),
            new ViewShootHoopAnimEvent(HoopAnimRimOut, ETeam.Left, 0), new ViewShootHoopAnimEvent(HoopAnimRimOut, ETeam.Right, 0),
        ];
    }

    public ModelPlayer? shooterPlayer => _shooterPlayer;

    private ShootInfo Info => Ball.shootInfo;

    public long GoalEventTime => Info.GoalEventTime;

    public override long reboundTime => Info.HasPath ? Info.ReboundTime : base.reboundTime;

    public bool IsFlying(long frameTime) => Info.IsShootFlying(frameTime, Ball.currBallFrame.startTime);

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        if (param is not PlayerFrame frame)
        {
            // Without the shooter's frame there is no shot to fly; the ball stays where it is.
            _shooterPlayer = null;
            _isTriggerGoalEvent = false;
            return;
        }
        _shooterPlayer = frame.model;
        _event.Fill(Info);
        _event.teamId = 0;
        ModelMatch.Instance.Dispatch(VTEvents.OnBallShootStart, _event);
        if (BallControlFacts.IsTeamControl())
        {
            // Nobody holds the ball in the air: under team control the change-player button shows.
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, ButtonShown);
        }
        if (_shooterPlayer is { isSelfPlayer: true } self)
        {
            Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerShoot(Info);
            Need<IMatchModeSteps>.Answer.OnSelfPlayerShoot(self.pvpPos, Info.shootType, Info.ScorePoint);
        }
        _hasHitGround = false;
        _groundIndex = 0;
        _audioIndex = 0;
        _boardIndex = 0;
        _isTriggerGoalEvent = Info.HasPath && Info.Path.IsGoal;
        _isPassHighestEvent = false;
        _isShootPahseEvent = false;
        _hasHitHoop = false;
        _hasSettledNotGoalBuffs = false;
        var team = _shooterPlayer == null ? null : ModelMatch.Instance.GetTeam(_shooterPlayer.guid);
        Ball.currBallFrame.IsShowTeamMoraleFx = team?.IsTeamMoraleMax ?? false;
        _isCameraSwitched = PlayerStates.StateHelper.TrySendBallShootCameraStartEvent(Info);
        if (!Info.IsGoal && Info.FakePoint == 3)
        {
            // A missed three from a mark takes the mark away.
            TREV_ThreeMarkHelper.Instance.TriggerThreeMark(Info, true);
        }
    }

    public override void OnRuning(object? param)
    {
        if (param is not BallFrame frame || !Info.HasPath || _shooterPlayer == null)
        {
            return;
        }
        var e = (int)(frame.frameTime - frame.startTime);
        var path = Info.Path;
        _ReportPathSounds(path.Animation, e);
        if (!_isPassHighestEvent && path.HighestTime >= 0 && e >= path.HighestTime)
        {
            _isPassHighestEvent = true;
            if (!_isTriggerGoalEvent)
            {
                // A shot that will not score is known at the top of its arc.
                ModelPlayerHelper.TriggerByType(_shooterPlayer, TIP_GOAL_FAILED);
            }
        }
        if (!_hasSettledNotGoalBuffs && path.IsPastMissMark(e))
        {
            // Past the rebound (or the floor) a miss is settled: the buffs that last until a shot fails end.
            _hasSettledNotGoalBuffs = true;
            if (!Info.IsGoal)
            {
                RemoveBuffsEndingWith(_shooterPlayer, BuffBase.EContinueType.NEXT_NOT_GOAL);
            }
        }
        // The shot-quality flash shows once per shot, at the path's shot-phase mark (the shipped paths mark none: at
        // the top of the arc); a presentation event only.
        if (!_isShootPahseEvent && path.ShootPhaseTime >= 0 && e >= path.ShootPhaseTime)
        {
            _isShootPahseEvent = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK, BallEventArgs.Box(_shooterPlayer.teamId));
        }
        if (_isTriggerGoalEvent && e >= path.GoalTime)
        {
            _isTriggerGoalEvent = false;
            PlayHoopAnim(HoopAnimSwish);
            SettleGoal();
        }
        // The ball meets the hoop: the rim, or the net of a goal whose path marks no rim. An air ball passes short of
        // the rim and first meets the floor, so neither the rim's sound nor the shot clock's reset follows.
        if (!_hasHitHoop && e >= path.HoopTime)
        {
            _hasHitHoop = true;
            frame.IsShowTeamMoraleFx = false;
            _event.Fill(Info);
            if (!path.IsAirBall)
            {
                if (!path.IsGoal)
                {
                    // A miss knocks against the rim: its flash where the ball meets it (a made shot drops clean).
                    PlayHoopAnim(HoopAnimRimOut);
                    ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_EFFECT_KNOCK, KnockOnHoop);
                }
                ModelMatch.Instance.Dispatch(VTEvents.BALL_HIT_HOOP, _event);
                if (ShootTypeHelper.IsDunk(Info.shootType))
                {
                    Vantor.Stats.FpaReport.Send(Info.IsGoal ? Vantor.Stats.EMatchEvent.DunkSuccess : Vantor.Stats.EMatchEvent.DunkFail, Info.shooter);
                }
            }
        }
        var anim = path.Animation;
        if (anim != null && _groundIndex < anim.HitGroundCount && e >= anim.HitGroundTime(_groundIndex))
        {
            // Every bounce on the floor is heard, one a frame.
            _groundIndex++;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, _floorAudio);
        }
        if (!_hasHitGround && e >= path.GroundTime)
        {
            // A drill that waits on the shot hears where it ends: on the floor, nobody's ball.
            _hasHitGround = true;
            Need<IMatchModeSteps>.Answer.PracticeReports?.OnBallHitGroud();
        }
        if (_isCameraSwitched && e >= path.GroundTime)
        {
            _isCameraSwitched = false;
            PlayerStates.StateHelper.TrySendBallShootCameraEndEvent(Info);
        }
        RefreshBallFrameInfo(frame, false);
        if (frame.isShowFallPoint && BallControlFacts.IsTeamControl())
        {
            // While the fall point shows, the user may change to the player who runs to it.
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, ButtonShown);
        }
        if (e >= path.Length)
        {
            frame.IsShowTeamMoraleFx = false;
            Ball.ChangeStateToIdle(frame);
        }
    }

    /// <summary>
    /// The sounds a path carries and its backboard contacts (a sound and the board's knock flash), each once, as the
    /// flight reaches them: all that are due in this frame, the sounds first.
    /// </summary>
    private void _ReportPathSounds(ShootAnimation? anim, int e)
    {
        if (anim == null)
        {
            return;
        }
        var match = ModelMatch.Instance;
        for (; _audioIndex < anim.PlayAudioCount && e >= anim.PlayAudioEvent(_audioIndex).time; _audioIndex++)
        {
            match.Dispatch(VTEvents.C2V_PLAY_AUDIO, anim.PlayAudioEvent(_audioIndex).BoxedParam);
        }
        for (; _boardIndex < anim.HitBoardCount && e >= anim.HitBoardTime(_boardIndex); _boardIndex++)
        {
            match.Dispatch(VTEvents.C2V_PLAY_AUDIO, _backboardAudio);
            match.Dispatch(VTEvents.C2V_PLAY_EFFECT_KNOCK, KnockOnBoard);
        }
    }

    /// <summary>Marks for removal every buff of the player that lasts until the given end.</summary>
    private static void RemoveBuffsEndingWith(ModelPlayer player, BuffBase.EContinueType end)
    {
        var buffs = player.buffList;
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].continueType == end)
            {
                player.AddNeedRemoveBuffID(buffs[i].id);
            }
        }
    }

    /// <summary>The scorer's passive triggers by the kind of his goal, then his whole team's for a goal of theirs.</summary>
    private static void TriggerGoal(ModelPlayer shooter, ShootInfo info)
    {
        var three = info.ScorePoint == 3;
        if (ShootTypeHelper.IsShoot(info.shootType) && !three)
        {
            ModelPlayerHelper.TriggerByType(shooter, TWO_POINT_SHOOT_GOAL);
        }
        if (ShootTypeHelper.IsLayup(info.shootType))
        {
            ModelPlayerHelper.TriggerByType(shooter, LAYUP_SHOOT_GOAL);
        }
        ModelPlayerHelper.TriggerByType(shooter, BALL_GOAL);
        if (three)
        {
            ModelPlayerHelper.TriggerByType(shooter, GOAL_THREE_POINT);
        }
        if (shooter.teamId is 1 or 2)
        {
            var team = ModelMatch.Instance.m_playerData.GetSelfTeam(shooter.teamId);
            for (var i = 0; i < team.Count; i++)
            {
                ModelPlayerHelper.TriggerByType(team[i], SELF_TEAM_GOAL);
            }
        }
    }

    /// <summary>Asks the view to play the hoop's animation at the hoop the shooter attacks.</summary>
    private void PlayHoopAnim(int anim)
    {
        var left = _shooterPlayer?.teamId == (int)ETeam.Left;
        var request = _hoopAnims[(anim == HoopAnimSwish ? 0 : 2) + (left ? 0 : 1)];
        ModelMatch.Instance.Dispatch(VTEvents.C2V_SHOOT_HOOP_ANIM, request);
    }

    private void SettleGoal()
    {
        var match = ModelMatch.Instance;
        TryResetCamera(Info);
        var shooter = Info.shooter;
        if (shooter != null)
        {
            RemoveBuffsEndingWith(shooter, BuffBase.EContinueType.NEXT_GOAL);
            TriggerGoal(shooter, Info);
        }
        _event.Fill(Info);
        _HandleWithSpecialShootType(Info);
        if (shooter != null && ShootTypeHelper.IsRole(Info.shootType))
        {
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SCORE, Info.ScorePoint, shooter.guid, shooter.currentPlayerID, (int)Info.shootType, 0, 0);
        }
        if (match.MatchLogic != null && match.MatchLogic.GetCurrentStateID() == (int)EMatchState.GameRunning)
        {
            PlayerStates.StateHelper.SendBallGoalEvent(_event);
            if (Info.assistPlayer is { } assist)
            {
                ModelPlayerHelper.TriggerHighlightAction(assist);
                PlayerStates.PS_KOR_MagicShootPass.KingOpenPass(Info);
                // The pass that set the shot up is counted (and earns its energy) for the passer.
                match.AddFightStatistics((int)EStatistics.TOTAL_ASSIT, 1, assist.guid, assist.currentPlayerID, 0, 0, shooter?.currentPlayerID ?? 0);
            }
            if (Info.shooter != null)
            {
                _SendGoalStatistic(Info.shooter, Info.ScorePoint == 3);
            }
        }
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.Score, Info.shooter);
        if (Info.ScorePoint == 3)
        {
            TREV_ThreeMarkHelper.Instance.TriggerThreeMark(Info, false);
        }
    }

    /// <summary>
    /// The scorer's fight record, which the menus show and the team morale counts: a three (doubled under a
    /// team-mate-trust buff), a dunk through contact with its contact count, a clean dunk, or two points.
    /// </summary>
    public static void _SendGoalStatistic(ModelPlayer shooter, bool isThree)
    {
        var match = ModelMatch.Instance;
        if (isThree)
        {
            var value = BuffManager.CheckContainsPropTypeBuff(shooter, EPropType.TUVE_TEAMMATE_TRUST) ? 6 : 3;
            match.SendPlayerFightData(shooter.guid, (int)EPlayerStatisticType.ScoreThreePoint, value);
        }
        else if (shooter.IsDunk && shooter.DunkCollisionCount >= 1)
        {
            match.SendPlayerFightData(shooter.guid, (int)EPlayerStatisticType.DunkHitHeavy, shooter.DunkCollisionCount);
            match.AddFightStatistics((int)EStatistics.TOTAL_DUNK_HEAVY, 1, shooter.guid, shooter.currentPlayerID, 0, 0, 0);
        }
        else if (shooter.IsDunk)
        {
            match.SendPlayerFightData(shooter.guid, (int)EPlayerStatisticType.DunkNoHit, 1);
        }
        else
        {
            match.SendPlayerFightData(shooter.guid, (int)EPlayerStatisticType.ScoreTwoPoint, 2);
        }
    }

    /// <summary>A goal of a move whose action row asks for it puts the follow camera back.</summary>
    public static void TryResetCamera(ShootInfo sInfo)
    {
        var rows = Config.PlayerActionConfig;
        if (rows != null && rows.TryGetValue(sInfo.ShootPlayerEnterState, out var row) && row.need_reset_camera_on_goal != 0)
        {
            PlayerStates.StateHelper.DoResetFollowCamera(false);
        }
    }

    /// <summary>The goal effects and buffs of special shots: the perfect shot and the key three-pointer, and the king moves.</summary>
    public static void _HandleWithSpecialShootType(ShootInfo shootInfo)
    {
        var shooter = shootInfo.shooter;
        if (shooter == null)
        {
            return;
        }
        switch (shootInfo.shootType)
        {
            case EShootType.PrefectShoot:
                PlayEffectData.Send(PlayEffectData.PERFECT_GOAL, BallEventArgs.Box(shooter.teamId));
                return;
            case EShootType.KeyThreePointShoot:
                PlayEffectData.Send(PlayEffectData.KEY_THREE_POINT_GOAL, BallEventArgs.Box(shooter.teamId));
                return;
            case EShootType.FENKeyThreePointShoot:
                ModelPlayerHelper.TriggerByType(shooter, FEN_KEYPOINT_GOAL);
                return;
        }
        var state = shooter.GetPlayerBaseStateByID(shootInfo.ShootPlayerEnterState);
        if (state is PS_KOR_KingBreakShoot or PS_KOR_KingBreakLayup)
        {
            ModelPlayerHelper.TriggerByType(shooter, KOR_KingBreakShootOrLayupGoal);
        }
        else if (state is PS_KOR_KingMagicShoot or PS_KOR_kingMagicLayup)
        {
            ModelPlayerHelper.TriggerByType(shooter, KOR_KingMagicShootOrLayupGoal);
        }
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        var frame = param as BallFrame ?? Ball.currBallFrame;
        if (_isCameraSwitched && !(ModelMatch.Instance.MatchLogic?.IsValidCelebrate ?? false))
        {
            // A shot cut short (blocked, stolen) must not leave the shot camera on; a celebration takes the camera
            // over itself.
            _isCameraSwitched = false;
            PlayerStates.StateHelper.TrySendBallShootCameraEndEvent(Info);
        }
        frame.isShowFallPoint = false;
        Info.shootTypeValidFlag = false;
        // The pass that set this shot up is spent: a later shot of his needs a pass of its own for an assist.
        _shooterPlayer?.assitData.ClearData();
    }

    public override IVector3 GetPosition(long matchTime, bool isView) =>
        Info.HasPath ? Info.GetPosition((int)(matchTime - Ball.currBallFrame.startTime)) : base.GetPosition(matchTime, isView);

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (!Info.HasPath)
        {
            return;
        }
        var path = Info.Path;
        var e = (int)(ballFrame.frameTime - ballFrame.startTime);
        ballFrame.position = Info.GetPosition(e);
        ballFrame.rotation = Info.GetRotation(e);
        if (!path.IsGoal && e >= path.ReboundTime && e <= path.GroundTime)
        {
            ballFrame.isShowFallPoint = true;
            var land = Info.GetPosition(path.GroundTime);
            ballFrame.shadowPos = new IVector3(land.x, 0, land.z);
        }
        else
        {
            ballFrame.isShowFallPoint = false;
        }
    }

    /// <summary>Where a missed ball lands, for players running to the rebound.</summary>
    public IVector3 GetBallFallPos() => Info.HasPath ? Info.GetPosition(Info.Path.GroundTime).YZero() : Ball.position.YZero();

    /// <summary>An opponent may block the shot up to and including its highest point.</summary>
    public bool IsValidBlock(ModelPlayer player) =>
        _shooterPlayer != null && player.teamId != _shooterPlayer.teamId && Info.HasPath
        && Info.Path.HighestTime >= 0 && Ball.currBallFrame.frameTime <= Info.startTime + Info.Path.HighestTime;
}
