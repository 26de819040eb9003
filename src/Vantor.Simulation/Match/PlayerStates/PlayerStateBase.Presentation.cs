using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

// The presentation a state fires from the events of its animation: base sounds, the close-up camera of a special
// move, the special-skill screen effect, and the face on the player's model. Everything here only dispatches to
// the view (or writes the frame's face, which no rule and no hash reads): it never changes the match.
public partial class PlayerStateBase
{
    /// <summary>The two base sounds of the current clip.</summary>
    protected readonly ArrayBuffer<AniTriggerData> _audioTriggerDatas = NewTriggers();

    /// <summary>The close-up camera of the current clip: begin, end.</summary>
    protected readonly ArrayBuffer<AniTriggerData> _changeCameraEvents = NewTriggers();

    /// <summary>The special-skill screen effect at the clip's cue.</summary>
    protected readonly AniTriggerData _spSkillTriggerData = new();

    /// <summary>A screen effect shown on entry by a state that has no skill of its own; none by default.</summary>
    protected ForcePlaySuperSkillEffect? _forceSuperSkillEffect;

    private static ArrayBuffer<AniTriggerData> NewTriggers()
    {
        var buffer = new ArrayBuffer<AniTriggerData>(2);
        buffer.Add(new AniTriggerData());
        buffer.Add(new AniTriggerData());
        return buffer;
    }

    // A trigger fires once, when the clip's play time has reached its event.
    private static bool IsDue(AniTriggerData d, int t) => d.EventID != 0 && !d.HasTriggered && t >= d.EventTime;

    /// <summary>Arms the base sounds from the clip's first two sound events; a clip without any keeps the triggers.</summary>
    public void SetAudioAniEventTrigger(string aniName)
    {
        var events = PlayerStateUtils.GetAnimEvents(aniName, EPlayerEvent.PLAY_BASE_AUDIO);
        if (events == null || events.Count == 0)
        {
            return;
        }
        var next = 0;
        for (var i = 0; i < _audioTriggerDatas.Count; i++)
        {
            var d = _audioTriggerDatas[i]!;
            d.Reset();
            if (next < events.Count)
            {
                var e = events[next++];
                d.EventID = (int)EPlayerEvent.PLAY_BASE_AUDIO;
                d.EventTime = e.Time;
                // Boxed once per sound id, not per entry.
                d.Parameter = BallEventArgs.Box(e.Parameter);
            }
        }
    }

    public void CheckAudioAniEventTrigger(int t)
    {
        for (var i = 0; i < _audioTriggerDatas.Count; i++)
        {
            var d = _audioTriggerDatas[i]!;
            if (IsDue(d, t))
            {
                d.HasTriggered = true;
                ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, d.Parameter);
            }
        }
    }

    /// <summary>
    /// Arms the close-up of a special move: a row of close-up type 2 with a camera record for the court, on a clip
    /// that both begins and ends the close-up. Anything less arms nothing.
    /// </summary>
    public void SetCameraCloseUpEventTrigger(VtPlayerAction row, string aniName)
    {
        for (var i = 0; i < _changeCameraEvents.Count; i++)
        {
            _changeCameraEvents[i]!.Reset();
        }
        if (row.camera_close_up_type != 2)
        {
            return;
        }
        var name = StateHelper.GetCloseUpCameraName(row);
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        var begin = PlayerStateUtils.GetAnimEvent(aniName, EPlayerEvent.SPECIAL_CAMERA_BEGIN);
        var end = PlayerStateUtils.GetAnimEvent(aniName, EPlayerEvent.SPECIAL_CAMERA_END);
        if (begin == null || end == null)
        {
            return;
        }
        var b = _changeCameraEvents[0]!;
        b.EventID = (int)EPlayerEvent.SPECIAL_CAMERA_BEGIN;
        b.EventTime = begin.Time;
        b.Parameter = name;
        var e = _changeCameraEvents[1]!;
        e.EventID = (int)EPlayerEvent.SPECIAL_CAMERA_END;
        e.EventTime = end.Time;
    }

    /// <summary>
    /// The close-up begins for the user's own player only; it ends for everyone (another camera may have switched).
    /// An end due during a goal celebration waits for the celebration's end, or is dropped when the state exits.
    /// </summary>
    public void CheckCameraCloseUp(int t)
    {
        var match = ModelMatch.Instance;
        for (var i = 0; i < _changeCameraEvents.Count; i++)
        {
            var d = _changeCameraEvents[i]!;
            if (!IsDue(d, t))
            {
                continue;
            }
            if (d.EventID == (int)EPlayerEvent.SPECIAL_CAMERA_BEGIN)
            {
                d.HasTriggered = true;
                if (Owner.guid == (match.ControlData?.MainControlGuid ?? match.SelfGuid))
                {
                    StateHelper.SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Dunk, d.Parameter);
                }
            }
            else if (d.EventID == (int)EPlayerEvent.SPECIAL_CAMERA_END)
            {
                if (match.MatchLogic is { IsValidCelebrate: true })
                {
                    break;
                }
                d.HasTriggered = true;
                StateHelper.SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Normal, null);
            }
        }
    }

    /// <summary>The skill's screen effect: at once, or armed on the clip's cue; a state without a skill may force one.</summary>
    protected void _doSuperSkillEffect(string aniName)
    {
        _spSkillTriggerData.Reset();
        var skill = ReferSkill;
        if (skill != null)
        {
            var type = skill.skillConfig?.skill_effect_trigger_type ?? 0;
            if (type == 2)
            {
                StateHelper.DoSuperSkillEffect(Owner, skill);
            }
            else if (type == 1)
            {
                StateHelper.SetTriggerAniData(Owner, skill, _spSkillTriggerData, aniName);
            }
        }
        else if (_forceSuperSkillEffect != null)
        {
            StateHelper.TryDoForceSuperSkillEffect(Owner, _forceSuperSkillEffect);
        }
    }

    public void CheckSpSkillEffeceTrigger(int t)
    {
        var d = _spSkillTriggerData;
        if (IsDue(d, t))
        {
            d.HasTriggered = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SUPER_SKILL_EFFECT, d.Parameter);
        }
    }

    /// <summary>Every trigger of the sound and close-up buffers is empty again.</summary>
    private void _ResetEventTriggers()
    {
        for (var i = 0; i < _audioTriggerDatas.Count; i++)
        {
            _audioTriggerDatas[i]!.Reset();
        }
        for (var i = 0; i < _changeCameraEvents.Count; i++)
        {
            _changeCameraEvents[i]!.Reset();
        }
    }

    /// <summary>
    /// The face this entry shows: the current one unless a state face of the character's list for this state has
    /// a strictly higher priority; the earliest of equal rows wins. 0 for a character without a face list.
    /// </summary>
    protected int _GetFaceId(PlayerFrame frame)
    {
        if (!Config.FightPlayerFacesContainer.TryGetValue(Owner.currentPlayerID, out var faces))
        {
            return 0;
        }
        var candidate = frame.faceId;
        var priority = Config.GetFightPlayerFacePriority(candidate);
        for (var i = 0; i < faces.Count; i++)
        {
            var row = faces[i];
            if (row.trigger_type == 1 && _IsFaceCfgParamMatch(row) && row.priority > priority)
            {
                candidate = row.id;
                priority = row.priority;
            }
        }
        return candidate;
    }

    /// <summary>Whether a state face belongs to this state; states that choose faces by other values override it.</summary>
    protected virtual bool _IsFaceCfgParamMatch(FightPlayerFace faceCfg) =>
        faceCfg.trigger_params.Count > 0 && faceCfg.trigger_params[0] == id;

    protected void _UpdateFaceInfoOnEnter(PlayerFrame frame)
    {
        var face = _GetFaceId(frame);
        if (face != frame.faceId)
        {
            frame.SetFaceId(face, _enterTime);
        }
    }

    /// <summary>A face ends when its time is over or it has no row.</summary>
    protected void _UpdateFaceInfoOnRunning(PlayerFrame frame)
    {
        var face = frame.faceId;
        if (face == 0)
        {
            return;
        }
        if (!Config.FightPlayerFaceDic.TryGetValue(face, out var row) || frame.time - frame.faceStartTime >= row.duration)
        {
            frame.SetFaceId(0, frame.time);
        }
    }
}
