using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// The presentation timeline of a super skill cast from its button: background, full-screen effect, skill cameras,
/// slogan, trick and face changes at their times after the cast, played through <see cref="Presentation"/>. One per
/// player, reused by every cast (a new cast replaces a running timeline).
/// </summary>
public sealed class PlayerSkillEffectUpdate
{
    /// <summary>
    /// Whether an animation event type changes the caster's face. A test, not a table: a static table was made on
    /// the first timeline's first step, inside the frame of the process's first press of such a skill.
    /// </summary>
    private static bool ChangesFace(int type) => type is 401 or 402 or 403;

    private readonly List<EffectEvent> _eventList = new(8);
    private readonly ModelPlayer _owner;
    private long _passTime;
    private long _enterTime;
    private bool _isMainPlayer;
    private int _cfgID;

    public PlayerSkillEffectUpdate(ModelPlayer owner)
    {
        _owner = owner;
    }

    /// <summary>The attached view's presentation, or null when the match runs without a view.</summary>
    public static ISuperSkillPresentation? Presentation { get; set; }

    /// <summary>Whether the timeline has events left to play.</summary>
    public bool IsRunning => _eventList.Count > 0;

    public int CfgId => _cfgID;

    /// <summary>Pending events, last added first to fire when due.</summary>
    public int Count => _eventList.Count;

    /// <summary>Starts the timeline of row <paramref name="cfgId"/> on the frame of the cast.</summary>
    public void Start(PlayerFrame frame, int cfgId)
    {
        var control = ModelMatch.Instance.ControlData;
        _isMainPlayer = _owner.guid == (control?.MainControlGuid ?? ModelMatch.Instance.SelfGuid);
        _enterTime = frame.time;
        _passTime = 0;
        _cfgID = cfgId;
        _owner.resetCameraEffect = false;
        InitEvent(cfgId);
    }

    public void InitEvent(int cfgId)
    {
        _eventList.Clear();
        var row = Config.GetPlayerSkillStateAnimation(cfgId);
        if (row == null)
        {
            return;
        }
        if (_isMainPlayer)
        {
            Add(row.play_sp_effect_bg_id, ESuperSkillEvent.BEGIN_DYNAMIC_BACKGROUND, row.play_sp_effect_bg_time);
        }
        if (row.full_screen_effect_begin >= 0)
        {
            _eventList.Add(new EffectEvent(ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, row.full_screen_effect_begin, 1, null));
        }
        if (row.full_screen_effect_end >= 0)
        {
            _eventList.Add(new EffectEvent(ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, row.full_screen_effect_end, 0, null));
        }
        if (_isMainPlayer)
        {
            AddCamera(row.sp_skill_camera_change1_id, row.sp_skill_camera_change1_time);
            AddCamera(row.sp_skill_camera_change2_id, row.sp_skill_camera_change2_time);
            if (row.special_camera_end >= 0)
            {
                _eventList.Add(new EffectEvent(ESuperSkillEvent.END_SPECIAL_CAMERA, row.special_camera_end, 0, null));
            }
            Add(row.sp_skill_player_slogan_id, ESuperSkillEvent.TRIGGER_SLOGAN, row.sp_skill_player_slogan_time);
        }
        Add(row.sp_skill_trick_id, ESuperSkillEvent.TRIGGER_TRICK, row.sp_skill_trick_time);
        var list = row.anim_event_list;
        for (var i = 0; i < list.Count; i++)
        {
            if (ChangesFace(list[i].type))
            {
                _eventList.Add(new EffectEvent(ESuperSkillEvent.ChangeFace, list[i].time, list[i].para, null));
            }
        }
    }

    private void Add(int id, ESuperSkillEvent kind, int time)
    {
        if (id >= 0)
        {
            _eventList.Add(new EffectEvent(kind, time, id, null));
        }
    }

    private void AddCamera(int id, int time)
    {
        if (id >= 0)
        {
            var court = ModelMatch.Instance.MatchLogic?.CourtType ?? Rules.ECourtType.FULL;
            var row = Config.GetPlayerSkillSpCamera(id);
            var name = row == null ? "" : court switch
            {
                Rules.ECourtType.HALF when !string.IsNullOrEmpty(row.camera_cfg_name_half) => row.camera_cfg_name_half,
                Rules.ECourtType.VerticalFull when !string.IsNullOrEmpty(row.camera_cfg_name_vertical_full) => row.camera_cfg_name_vertical_full,
                _ => row.camera_cfg_name,
            };
            _eventList.Add(new EffectEvent(ESuperSkillEvent.BEGIN_SPECIAL_CAMERA, time, id, name));
        }
    }

    /// <summary>
    /// At the end of every step of the caster while the timeline runs: plays the due events, from the last added to
    /// the first. Without a view nothing is played and the timeline ends at once. True while events are left.
    /// </summary>
    public bool OnUpdate(PlayerFrame frame)
    {
        var view = Presentation;
        if (view == null)
        {
            _eventList.Clear();
        }
        _passTime = frame.time - _enterTime;
        for (var i = _eventList.Count - 1; i >= 0; i--)
        {
            var e = _eventList[i];
            if (e.triggerTime > _passTime)
            {
                continue;
            }
            _eventList.RemoveAt(i);
            view!.Play(_owner, _cfgID, e.triggerType, e.id, e.name, e.id != 0);
        }
        if (_eventList.Count > 0)
        {
            return true;
        }
        _owner.resetCameraEffect = true;
        return false;
    }

    /// <summary>One pending event: its kind, its time after the cast, its row id (the flag of a full-screen event) and camera name.</summary>
    private readonly struct EffectEvent
    {
        public readonly ESuperSkillEvent triggerType;
        public readonly int triggerTime;
        public readonly int id;
        public readonly string? name;

        public EffectEvent(ESuperSkillEvent triggerType, int triggerTime, int id, string? name)
        {
            this.triggerType = triggerType;
            this.triggerTime = triggerTime;
            this.id = id;
            this.name = name;
        }
    }
}
