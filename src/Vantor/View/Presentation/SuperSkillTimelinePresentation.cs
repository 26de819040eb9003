using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.View.Presentation;

/// <summary>
/// Plays the events of a super skill's presentation timeline while a match view is up: the full-screen effect and
/// the skill cameras through the match's dispatcher (the camera queues its requests for its next frame),
/// background, slogan and face changes to the view's thread (queued when the match runs on a thread of its own).
/// Each kind but the trick reuses one argument record, so a cast allocates nothing; a trick show gets its own.
/// </summary>
public sealed class SuperSkillTimelinePresentation : ISuperSkillPresentation
{
    /// <summary>The timeline row whose full-screen effect also shows the long background.</summary>
    public const int DirectBackgroundCfgId = 80011401;

    private readonly CameraSwitchData _camera = new();
    private readonly StateHelper.ChangeHeadEventData _head = new();
    private readonly object?[] _background = new object?[2];
    private readonly object?[] _direct = new object?[2];

    /// <summary>Attaches a presentation to the match's timelines (the match view does when it wakes).</summary>
    public static void Install() => PlayerSkillEffectUpdate.Presentation = new SuperSkillTimelinePresentation();

    /// <summary>Detaches it: without a view a timeline ends on the step of its cast.</summary>
    public static void Uninstall() => PlayerSkillEffectUpdate.Presentation = null;

    public void Play(ModelPlayer caster, int cfgId, ESuperSkillEvent kind, int id, string? name, bool on)
    {
        var match = ModelMatch.Instance;
        switch (kind)
        {
            case ESuperSkillEvent.BEGIN_DYNAMIC_BACKGROUND:
                _background[0] = BallEventArgs.Box(id);
                _background[1] = caster;
                match.DispatchForView(VTEvents.C2V_PLAY_SP_EFFECT_BG, _background);
                break;
            case ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT:
                if (cfgId == DirectBackgroundCfgId)
                {
                    _direct[0] = "eff_jingtou_bg_dur";
                    _direct[1] = on ? BoxedTrue : BoxedFalse;
                    match.Dispatch(VTEvents.C2V_DIRECT_FULL_SCREEN_EFFECT, _direct);
                }
                match.Dispatch(on ? VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT : VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, BallEventArgs.Box(caster.guid));
                break;
            case ESuperSkillEvent.BEGIN_SPECIAL_CAMERA:
                _camera.m_CurrCameraState = ECameraFollowType.Dunk;
                _camera.Parameter = name;
                match.Dispatch(VTEvents.C2V_SWITCH_CAMERA_STATE, _camera);
                break;
            case ESuperSkillEvent.END_SPECIAL_CAMERA:
                _camera.m_CurrCameraState = ECameraFollowType.Normal;
                _camera.Parameter = null;
                match.Dispatch(VTEvents.C2V_SWITCH_CAMERA_STATE, _camera);
                break;
            case ESuperSkillEvent.TRIGGER_TRICK:
                match.DispatchForView(VTEvents.C2V_PLAY_SP_SKILL_TRICK, new StateHelper.TrickEventData { PlayerGUID = caster.guid, TrickContainerId = BallEventArgs.Box(id) });
                break;
            case ESuperSkillEvent.TRIGGER_SLOGAN:
                match.DispatchForView(VTEvents.C2V_PLAY_SP_SKILL_SLOGAN, BallEventArgs.Box(id));
                break;
            case ESuperSkillEvent.ChangeFace:
                _head.HeadIndex = id;
                _head.PlayerGuid = caster.guid;
                match.DispatchForView(VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, _head);
                break;
        }
    }

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
}
