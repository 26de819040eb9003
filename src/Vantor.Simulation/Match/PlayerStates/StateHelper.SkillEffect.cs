using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    // One argument pair for every immediate screen effect: listeners read it during the dispatch only.
    private static readonly object?[] _skillEffectArgs = new object?[2];

    // The skill record a forced effect is shown as, filled anew for every show.
    private static readonly PlayerSkillBase _forcedSkillRow = new();

    /// <summary>A skill's screen effect is shown to this viewer and has a name.</summary>
    public static bool CheckShowSpSkillEffect(ModelPlayer p, SkillDataBase config) => CheckShowSpSkillEffect(p, config.playerSkillBase);

    private static bool CheckShowSpSkillEffect(ModelPlayer p, PlayerSkillBase? row) =>
        row != null && row.skill_effect_trigger_type != 0 && CheckVisibleTarget(p, row.skill_effect_visible_target)
        && !string.IsNullOrEmpty(GetSpSkillEffectName(p.isLeftTeam, row));

    /// <summary>Show type 3 the right effect, 1 the middle one, otherwise by the player's side.</summary>
    public static string GetSpSkillEffectName(bool isleft, SkillDataBase config) => GetSpSkillEffectName(isleft, config.playerSkillBase);

    private static string GetSpSkillEffectName(bool isleft, PlayerSkillBase? row)
    {
        if (row == null)
        {
            return "";
        }
        return row.skill_screen_effect_show_type switch
        {
            3 => row.skill_screen_right_effect_name,
            1 => row.skill_screen_middle_effect_name,
            _ => isleft ? row.skill_screen_left_effect_name : row.skill_screen_right_effect_name,
        };
    }

    public static EUIEffectPivotType GetSpUIEffectPivotType(bool isleft, SkillDataBase config) =>
        config.playerSkillBase?.skill_screen_effect_show_type == 1 ? EUIEffectPivotType.ScreenCenter
            : isleft ? EUIEffectPivotType.ScreenBottomLeft : EUIEffectPivotType.ScreenBottomRight;

    /// <summary>A skill whose screen effect plays when it starts shows it now.</summary>
    public static void DoSuperSkillEffect(ModelPlayer p, SkillDataBase config) => DoSuperSkillEffect(p, config.playerSkillBase);

    /// <summary>The same for the skill a player state is bound to.</summary>
    public static void DoSuperSkillEffect(ModelPlayer p, IStateSkill skill) => DoSuperSkillEffect(p, skill.skillConfig);

    private static void DoSuperSkillEffect(ModelPlayer p, PlayerSkillBase? row)
    {
        if (Need<IStatePresentation>.Answer.ShowSuperSkillGfx && CheckShowSpSkillEffect(p, row) && row!.skill_effect_trigger_type == 2)
        {
            DispatchSkillEffect(p, row);
        }
    }

    private static void DispatchSkillEffect(ModelPlayer p, PlayerSkillBase row)
    {
        _skillEffectArgs[0] = p;
        _skillEffectArgs[1] = row;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_SUPER_SKILL_EFFECT, _skillEffectArgs);
        _skillEffectArgs[0] = null;
        _skillEffectArgs[1] = null;
    }

    /// <summary>
    /// A forced screen effect of a state without a skill of its own, shown whatever the user's setting: the
    /// effect names and show type travel as a skill record, as a skill's effect does.
    /// </summary>
    public static void TryDoForceSuperSkillEffect(ModelPlayer? p, ForcePlaySuperSkillEffect? d)
    {
        if (p == null || d == null)
        {
            return;
        }
        var row = _forcedSkillRow;
        row.skill_screen_effect_show_type = (int)d.ShowType;
        row.skill_screen_middle_effect_name = d.MiddleEffectName ?? "";
        row.skill_screen_left_effect_name = d.LeftEffectName ?? "";
        row.skill_screen_right_effect_name = d.RightEffectName ?? "";
        DispatchSkillEffect(p, row);
    }

    /// <summary>
    /// For a skill whose screen effect plays at the clip's cue: fills <paramref name="data"/> with the cue of the
    /// clip and answers true; false when there is nothing to show.
    /// </summary>
    public static bool SetTriggerAniData(ModelPlayer p, SkillDataBase config, AniTriggerData data, string aniName) =>
        SetTriggerAniData(p, config.playerSkillBase, data, aniName);

    /// <summary>The same for the skill a player state is bound to.</summary>
    public static bool SetTriggerAniData(ModelPlayer p, IStateSkill skill, AniTriggerData data, string aniName) =>
        SetTriggerAniData(p, skill.skillConfig, data, aniName);

    private static bool SetTriggerAniData(ModelPlayer p, PlayerSkillBase? row, AniTriggerData data, string aniName)
    {
        if (row?.skill_effect_trigger_type != 1 || string.IsNullOrEmpty(aniName) || !CheckShowSpSkillEffect(p, row))
        {
            return false;
        }
        var ev = PlayerStateUtils.GetAnimEvent(aniName, EPlayerEvent.PLAY_SP_SKILL_EFFECT);
        if (ev == null)
        {
            return false;
        }
        data.Reset();
        data.EventID = PLAY_SP_SKILL_EFFECT;
        data.EventTime = ev.Time;
        data.Parameter = data.ArgumentPair(p, row);
        return true;
    }

    /// <summary>Marks the player's current state so that its slow camera closes.</summary>
    public static void CloseCameraSlowEffect(ModelPlayer player)
    {
        if (player.CurrentState is { } s)
        {
            s.CloseSlowCamera = true;
        }
    }

    /// <summary>Undoes a state's staging: camera (for the controlled player), full-screen effect, time scale, hoops.</summary>
    public static void ResetCameraEffect(ModelPlayer? player, bool forceReset)
    {
        var match = ModelMatch.Instance;
        if (player == null)
        {
            DoResetFollowCamera(forceReset);
        }
        else if (player.guid == MainGuid)
        {
            var rows = Config.PlayerActionConfig;
            var needs = rows != null && rows.TryGetValue(player.currentFsmState, out var row) && row.need_reset_camera != 0;
            if (needs || forceReset)
            {
                DoResetFollowCamera(forceReset);
            }
        }
        var arg = forceReset ? -100000 : player?.guid ?? 0;
        match.Dispatch(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, Ball.BallEventArgs.Box(arg));
        match.ResetLogicTimeScale(player?.guid ?? 0, player == null);
        match.MatchData.OnSpSkillResetHoopShaderEventTrigger(player?.guid ?? 0);
    }

    /// <summary>
    /// The reset camera asked for on every half court: which of the half court's reset cameras fits (the near or
    /// the far one, or the full court's) depends on the camera the user sees, which is the view's to know.
    /// </summary>
    public const string HalfCourtResetCamera = "sp_pdjt_2";

    /// <summary>The follow camera back to normal, or (with <paramref name="useReset"/>) reset to the court's view.</summary>
    public static void DoResetFollowCamera(bool useReset)
    {
        if (!useReset)
        {
            SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Normal, null);
            return;
        }
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? Rules.ECourtType.FULL;
        var name = court switch
        {
            Rules.ECourtType.FULL => "sp_pdjt_1",
            Rules.ECourtType.VerticalFull => "sp_pdjt_3",
            _ => HalfCourtResetCamera,
        };
        SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Reset, name);
    }
}
