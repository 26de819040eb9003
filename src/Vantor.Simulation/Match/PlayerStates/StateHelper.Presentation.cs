using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    // Presentation cues of a state's clip, by animation event id.
    public const int TIME_SLOW_BEGIN = 112;
    public const int TIME_SLOW_END = 113;
    public const int SPECIAL_CAMERA_BEGIN = 114;
    public const int SPECIAL_CAMERA_END = 115;
    public const int CAMERA_SHAKE_BEGIN = 116;
    public const int CAMERA_SHAKE_END = 117;
    public const int FULL_SCREEN_EFFECT_BEGIN = 118;
    public const int FULL_SCREEN_EFFECT_END = 119;
    public const int PLAY_SP_SKILL_EFFECT = 123;
    public const int PLAY_SP_EFFECT_BG = 124;
    public const int CREATE_CHARACTER_GHOST_1 = 201;
    public const int SP_SKILL_PLAYER_SLOGAN = 300;
    public const int SP_SKILL_SHOW_SKILL_NAME = 301;
    public const int SP_SKILL_RESET_HOOP_SHADER = 303;
    public const int SP_SKILL_TRICK = 304;
    public const int SP_SKILL_CAMERA_CHANGE1 = 305;
    public const int TIME_SLOW_SET_VALUE_1 = 321;
    public const int SP_SKILL_CHANGE_ATTACK_HOOP_SHADER = 350;
    public const int SP_SKILL_CHANGE_DEFENCE_HOOP_SHADER = 351;
    public const int CHANGE_FACE_EVENT_1 = 401;

    public const string ShootSpecialCameraName = "sanfenqiu";
    public const string ShootSpecialCameraNameHalf = "half_sanfenqiu";
    public const string ShootSpecialCameraNameVerticalFull = "vertical_sanfenqiu";

    private static readonly CameraSwitchData _camera = new();

    /// <summary>The head-swap request: which head of the player's model to show.</summary>
    public sealed class ChangeHeadEventData
    {
        public int HeadIndex;
        public int PlayerGuid;
    }

    private static readonly ChangeHeadEventData _head = new();

    /// <summary>
    /// The trick show after a special-skill goal ("C2V_PLAY_SP_SKILL_TRICK"): the scoring player and the trick
    /// container record (a boxed int). A new record each show, so that a queued show keeps its own.
    /// </summary>
    public sealed class TrickEventData
    {
        public int PlayerGUID;
        public object? TrickContainerId;
    }

    private static readonly object?[] _bgArgs = new object?[2];

    /// <summary>The guid of the player the user controls; "main" cues (cameras, texts) are only his.</summary>
    internal static int MainGuid => PlayerInfo.MainControlGuid();

    private static readonly int[] _closeUp = { SPECIAL_CAMERA_BEGIN, SPECIAL_CAMERA_END };
    private static readonly int[] _spCameras = { 305, 306, 307, 308, 309, 310 };
    private static readonly int[] _withParam = { 401, 402, 403, PLAY_SP_EFFECT_BG, SP_SKILL_TRICK, SP_SKILL_PLAYER_SLOGAN, SP_SKILL_SHOW_SKILL_NAME };
    private static readonly int[] _slow = { TIME_SLOW_BEGIN, 321, 322, 323, 324, 325, 326, TIME_SLOW_END };
    private static readonly int[] _shake = { CAMERA_SHAKE_BEGIN, CAMERA_SHAKE_END };
    private static readonly int[] _fullScreen = { FULL_SCREEN_EFFECT_BEGIN, FULL_SCREEN_EFFECT_END };
    private static readonly int[] _hoop = { SP_SKILL_CHANGE_ATTACK_HOOP_SHADER, SP_SKILL_CHANGE_DEFENCE_HOOP_SHADER, SP_SKILL_RESET_HOOP_SHADER };
    private static readonly int[] _ghosts = { 201, 202, 203, 204, 205, 206 };

    /// <summary>The cue table of a state's clip as its action row asks for it; null without a row.</summary>
    public static AniEventTriggerData? GetCameraEffectData(string aniName, int stateId)
    {
        var rows = Config.PlayerActionConfig;
        if (rows == null || !rows.TryGetValue(stateId, out var row))
        {
            return null;
        }
        var data = new AniEventTriggerData(aniName, null);
        // The cue tables' pool keeps a built table for a row read anew whose fields read here (and the close-up's
        // court names) are the same (StatePresentationCues): a field of the row read here is one it compares.
        if (row.is_ailable_close_up == 1)
        {
            data.AddTriggerEvents(false, _closeUp);
            // The row itself: its camera record is the court's (a half court's or a vertical one's name), read when
            // the cue fires, since a pooled table serves matches on every court.
            data.AddEventParameter(SPECIAL_CAMERA_BEGIN, row);
            data.AddTriggerEvents(true, _spCameras);
        }
        data.AddTriggerEvents(true, _withParam);
        if (row.is_ailable_slow_motion != 0)
        {
            data.AddTriggerEvents(true, _slow);
        }
        if (!string.IsNullOrEmpty(row.shake_camera_animation_name))
        {
            data.AddTriggerEvents(false, _shake);
            data.SetShakeCameraAniName(row.shake_camera_animation_name);
        }
        data.AddTriggerEvents(false, _fullScreen);
        data.AddTriggerEvents(true, _hoop);
        return data;
    }

    /// <summary>A cue table with the ghost-image events; null without an action row or without any such event in the clip.</summary>
    public static AniEventTriggerData? GetGhostAniData(string aniName, int stateId)
    {
        var rows = Config.PlayerActionConfig;
        if (rows == null || !rows.ContainsKey(stateId))
        {
            return null;
        }
        // Most clips have no ghost image: an empty table would fire nothing, so none is made.
        var any = false;
        for (var i = 0; i < _ghosts.Length && !any; i++)
        {
            any = PlayerStateUtils.GetAnimEvent(aniName, (EPlayerEvent)_ghosts[i]) != null;
        }
        return any ? new AniEventTriggerData(aniName, _ghosts) : null;
    }

    public static void HandleGhostAniEffect(AniEventTriggerData data, int passedTime, ModelPlayer m)
    {
        for (var i = 0; i < _ghosts.Length; i++)
        {
            if (data.TryTrigger(_ghosts[i], passedTime))
            {
                ModelMatch.Instance.Dispatch(VTEvents.C2V_CREATE_CHARACTER_GHOST, m);
            }
        }
    }

    /// <summary>The camera record of a player action's close-up for the match's court; empty without a name.</summary>
    public static string GetCloseUpCameraName(VtPlayerAction? row) =>
        Config.GetCameraName(row, (int)(ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL), Need<IStatePresentation>.Answer.IsFullCourtLearnSection);

    /// <summary>Sends a camera request on the one reused record; listeners read it during the dispatch only.</summary>
    internal static void SwitchCamera(string evt, ECameraFollowType t, object? parameter)
    {
        _camera.m_CurrCameraState = t;
        _camera.Parameter = parameter;
        ModelMatch.Instance.Dispatch(evt, _camera);
    }

    /// <summary>Fires the cues whose time has come, for player <paramref name="pId"/>; each cue fires once.</summary>
    public static void HandleCameraSlowEffect(AniEventTriggerData data, long passedTime, int pId)
    {
        var match = ModelMatch.Instance;
        var main = pId == MainGuid;
        for (var i = 0; i < 7; i++)
        {
            var e = _slow[i];
            if (data.TryTrigger(e, passedTime) && data.GetEventParameter(e) is int v)
            {
                match.SetLogicTimeScale(v, pId);
            }
        }
        for (var e = CHANGE_FACE_EVENT_1; e <= CHANGE_FACE_EVENT_1 + 2; e++)
        {
            if (data.TryTrigger(e, passedTime) && data.GetEventParameter(e) is int head)
            {
                _head.HeadIndex = head;
                _head.PlayerGuid = pId;
                match.Dispatch(VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, _head);
            }
        }
        if (data.TryTrigger(TIME_SLOW_END, passedTime))
        {
            match.ResetLogicTimeScale(pId, false);
        }
        if (data.TryTrigger(SPECIAL_CAMERA_BEGIN, passedTime) && main)
        {
            var closeUp = data.GetEventParameter(SPECIAL_CAMERA_BEGIN);
            SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Dunk, closeUp is VtPlayerAction row ? GetCloseUpCameraName(row) : closeUp);
        }
        for (var i = 0; i < _spCameras.Length; i++)
        {
            if (main && data.TryTrigger(_spCameras[i], passedTime))
            {
                SwitchCamera(VTEvents.C2V_SWITCH_SP_SKILL_STATE, ECameraFollowType.Dunk, data.GetEventParameter(_spCameras[i]));
            }
        }
        HandleHoopShaderEffect(data, passedTime, pId);
        if (data.TryTrigger(SP_SKILL_TRICK, passedTime)
            && match.GetPlayerById(pId)?.CurrentState is { stateResult: not EPlayerStateResult.Fail })
        {
            var trick = match.TrickArgs.Next();
            trick.PlayerGUID = pId;
            trick.TrickContainerId = data.GetEventParameter(SP_SKILL_TRICK);
            match.Dispatch(VTEvents.C2V_PLAY_SP_SKILL_TRICK, trick);
        }
        if (main)
        {
            if (data.TryTrigger(SP_SKILL_PLAYER_SLOGAN, passedTime))
            {
                match.Dispatch(VTEvents.C2V_PLAY_SP_SKILL_SLOGAN, data.GetEventParameter(SP_SKILL_PLAYER_SLOGAN));
            }
            if (data.TryTrigger(SP_SKILL_SHOW_SKILL_NAME, passedTime))
            {
                match.Dispatch(VTEvents.C2V_PLAY_SP_SKILL_NAME, data.GetEventParameter(SP_SKILL_SHOW_SKILL_NAME));
            }
        }
        if (data.TryTrigger(SPECIAL_CAMERA_END, passedTime))
        {
            SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Normal, null);
        }
        if (data.TryTrigger(CAMERA_SHAKE_BEGIN, passedTime))
        {
            match.Dispatch(VTEvents.CAMERA_SHAKE_EVENT, data.ShakeCameraAniName ?? "");
        }
        if (data.TryTrigger(CAMERA_SHAKE_END, passedTime))
        {
            match.Dispatch(VTEvents.CAMERA_SHAKE_EVENT, "");
        }
        if (data.TryTrigger(FULL_SCREEN_EFFECT_BEGIN, passedTime))
        {
            match.Dispatch(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, Ball.BallEventArgs.Box(pId));
        }
        if (data.TryTrigger(FULL_SCREEN_EFFECT_END, passedTime))
        {
            match.Dispatch(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, Ball.BallEventArgs.Box(pId));
        }
        if (data.TryTrigger(PLAY_SP_EFFECT_BG, passedTime) && main && data.GetEventParameter(PLAY_SP_EFFECT_BG) is int bg && bg > 0)
        {
            // One argument pair for every cue: listeners read it during the dispatch only.
            _bgArgs[0] = Ball.BallEventArgs.Box(bg);
            _bgArgs[1] = match.GetPlayerById(pId);
            match.Dispatch(VTEvents.C2V_PLAY_SP_EFFECT_BG, _bgArgs);
            _bgArgs[1] = null;
        }
    }

    /// <summary>The hoop cues of a special-skill clip: the attacked or defended hoop changes its look, or both are restored.</summary>
    public static void HandleHoopShaderEffect(AniEventTriggerData data, long passedTime, int pId)
    {
        var hoops = ModelMatch.Instance.MatchData;
        if (data.TryTrigger(SP_SKILL_CHANGE_ATTACK_HOOP_SHADER, passedTime))
        {
            hoops.OnSpSkillChangeHoopShaderEventTrigger(pId, data.GetEventParameter(SP_SKILL_CHANGE_ATTACK_HOOP_SHADER), true);
        }
        if (data.TryTrigger(SP_SKILL_CHANGE_DEFENCE_HOOP_SHADER, passedTime))
        {
            hoops.OnSpSkillChangeHoopShaderEventTrigger(pId, data.GetEventParameter(SP_SKILL_CHANGE_DEFENCE_HOOP_SHADER), false);
        }
        if (data.TryTrigger(SP_SKILL_RESET_HOOP_SHADER, passedTime))
        {
            hoops.OnSpSkillResetHoopShaderEventTrigger(pId);
        }
    }

    /// <summary>Who sees a skill effect: 0 all, 1 the controlling user, 2 his team, 3 the other team.</summary>
    public static bool CheckVisibleTarget(ModelPlayer p, int type) => type switch
    {
        0 => true,
        1 => p.guid == MainGuid,
        2 => p.teamId == ModelMatch.Instance.SelfTeamId,
        3 => p.teamId != ModelMatch.Instance.SelfTeamId,
        _ => false,
    };

    /// <summary>The three-point camera for the user's own long shot, by the shot's roll; true when switched.</summary>
    public static bool TrySendBallShootCameraStartEvent(ShootInfo info)
    {
        var shooter = info.shooter;
        if (shooter == null || shooter.guid != MainGuid || info.ScorePoint != 3
            || (int)info.shootType is 3008 or 3034
            || info.ShootRoll >= ModelMatch.FightConst.three_point_camera_chance)
        {
            return false;
        }
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;
        var name = court switch
        {
            // A match against the computer on a half court under the full camera takes the full court's record.
            ECourtType.HALF => IsComputerMatchUnderFullCamera() ? ShootSpecialCameraName : ShootSpecialCameraNameHalf,
            ECourtType.VerticalFull => ShootSpecialCameraNameVerticalFull,
            _ => ShootSpecialCameraName,
        };
        SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Dunk, name);
        return true;
    }

    /// <summary>A match against the computer whose level (or the user's camera setting) asks for the full camera.</summary>
    private static bool IsComputerMatchUnderFullCamera() =>
        ModelMatch.Instance.MatchLogic is Rules.Logics.MatchLogicPVE { MatchType: EMatchType.PVE } pve && pve.FakeData.Is_use_full_camera == 1;

    public static void TrySendBallShootCameraEndEvent(ShootInfo info) =>
        SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Normal, null);
}
