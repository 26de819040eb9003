using System.Globalization;
using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Scene;
using Vantor.Res;

namespace Vantor.Modes.Guide;

/// <summary>
/// The tutorial's nodes and the table of match-side commands ("c_" lines): entering a node runs its start lines and
/// then its end condition; each command forces a rule, shows something on the court, or arms a watcher whose firing
/// reports the node entered last.
/// </summary>
public sealed class TutorialTrigger
{
    /// <summary>A command: the whole line split at "|", its name first.</summary>
    public delegate void DoInvoker(string[] fields);

    private static TutorialTrigger? _Instance;

    private readonly TutorialAgentLogic _agentLogic = new();
    private readonly TutorialSkillAreaRenderLogic _skillAreaRenderLogic = new();
    private readonly TutorialTriggerAreaLogic _triggerAreaLogic = new();
    private readonly TutorialBallOwner _triggerBallOwner = new();
    private readonly TutorialPlayerState _triggerPlayerState = new();
    private readonly Dictionary<string, DoInvoker> ditInvoker = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> ditFx = new(StringComparer.Ordinal);
    private int _tourId;

    private readonly Action _onStateReached;
    private readonly Action _onAreaEntered;
    private readonly Action _onAgentStepEnd;

    private TutorialTrigger()
    {
        _onStateReached = () =>
        {
            _triggerPlayerState.End();
            TutorialManager.NodeTrigger(_tourId);
        };
        _onAreaEntered = () =>
        {
            _triggerAreaLogic.End();
            TutorialManager.NodeTrigger(_tourId);
        };
        _onAgentStepEnd = () =>
        {
            _agentLogic.End();
            TutorialManager.NodeTrigger(_tourId);
        };
        ditInvoker["c_hit_fire_btn_end"] = static _ => { };
        ditInvoker["c_player_enter_state_end"] = EnterStateEnd;
        ditInvoker["c_player_enter_area_end"] = EnterAreaEnd;
        ditInvoker["c_play_area_effect"] = PlayAreaEffect;
        ditInvoker["c_hide_area_effect"] = HideAreaEffect;
        ditInvoker["c_ball_blink"] = f => GuideForceWriter.Set(EGuideForceType.ForceBallBlink, Flag(f, 1));
        ditInvoker["c_show_skill_area_effect"] = f =>
        {
            _skillAreaRenderLogic.Init();
            _skillAreaRenderLogic.ShowMainPlayerSkillArea(Text(f, 1));
        };
        ditInvoker["c_hide_skill_area_effect"] = _ => _skillAreaRenderLogic.HideSkillArea();
        ditInvoker["c_set_shoot_trail"] = f => GuideForceWriter.Set(EGuideForceType.ForceShootAnim, Text(f, 1));
        ditInvoker["c_force_ignore_input"] = f =>
        {
            if (Flag(f, 1))
            {
                GuideForceWriter.Set(EGuideForceType.ForceIgnoreInput, true);
            }
            else
            {
                GuideForceWriter.Remove(EGuideForceType.ForceIgnoreInput);
            }
        };
        ditInvoker["c_jump_ball"] = f => GuideForceWriter.Set(EGuideForceType.ForceMainPlayerJumpBallSuccess, Flag(f, 1));
        ditInvoker["c_get_ball_success"] = f => GuideForceWriter.Set(EGuideForceType.ForceCatchSuccess, Flag(f, 1));
        ditInvoker["c_never_knocked_off"] = f => GuideForceWriter.Set(EGuideForceType.ForceNotBreakHitStop, Flag(f, 1));
        ditInvoker["c_force_no_transition"] = static _ => GuideForceWriter.Set(EGuideForceType.ForceNoTransition, true);
        ditInvoker["c_set_joystick_lose_focus"] = static _ => { };
        ditInvoker["c_force_fight_no_end"] = static _ => GuideForceWriter.Set(EGuideForceType.ForceFightNoEnd, true);
        ditInvoker["c_force_fight_pause"] = static f =>
            EventDispatchCenter.Instance.Dispatch(Flag(f, 1) ? VTEvents.L2C_PAUSE_MATCH : VTEvents.L2C_RESUME_MATCH, null);
        ditInvoker["c_set_logic_camera"] = static f =>
        {
            var parameter = Text(f, 1);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SWITCH_CAMERA_STATE, new CameraSwitchData
            {
                m_CurrCameraState = parameter == "null" ? ECameraFollowType.Normal : ECameraFollowType.Tutorial,
                Parameter = parameter,
            });
        };
        ditInvoker["c_set_animation_camera"] = static f => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_TUTORIAL_CAMERA_STATE_CHANGE, Text(f, 1));
        ditInvoker["c_take_ai_start_end"] = TakeAiStartEnd;
        ditInvoker["c_play_player_effect"] = static f => PlayerEffect(f, true);
        ditInvoker["c_stop_player_effect"] = static f => PlayerEffect(f, false);
        ditInvoker["c_play_audio"] = static f => EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, Int(f, 1));
        ditInvoker["c_stop_audio"] = static f => EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_STOP_AUDIO, Int(f, 1));
        _agentLogic.Init();
    }

    public static TutorialTrigger Instance => _Instance ??= new TutorialTrigger();

    /// <summary>The node entered last.</summary>
    public int TourId => _tourId;

    public TutorialPlayerState PlayerStateWatch => _triggerPlayerState;

    public TutorialTriggerAreaLogic AreaWatch => _triggerAreaLogic;

    public TutorialBallOwner BallOwnerWatch => _triggerBallOwner;

    public TutorialAgentLogic AgentWatch => _agentLogic;

    /// <summary>The effects shown by "c_play_area_effect", by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> Effects => ditFx;

    public void Enter(int nodeId)
    {
        if (nodeId <= 0)
        {
            VTDebug.LogWarning_Force("tutorial: node " + nodeId + " is not a node id; nothing entered");
            return;
        }
        _tourId = nodeId;
        if (Config.GetTourNode(nodeId) is not { } row)
        {
            VTDebug.LogWarning_Force("tutorial: \"tour_node\" has no node " + nodeId + "; nothing started");
            return;
        }
        for (var i = 0; i < row.init_params.Count; i++)
        {
            Route(row.init_params[i]);
        }
        Route(row.node_end_condition);
    }

    private void Route(string line)
    {
        if (line.StartsWith("c_", StringComparison.Ordinal))
        {
            SetParam(line);
        }
        else
        {
            TutorialManager.DoSetParam(line);
        }
    }

    /// <summary>
    /// Runs one command line. A line whose fields do not fit its command is logged and skipped alone: the node's
    /// other lines still run.
    /// </summary>
    public void SetParam(string str)
    {
        var fields = str.Split('|');
        if (!ditInvoker.TryGetValue(fields[0], out var handler))
        {
            VTDebug.LogWarning_Force("tutorial: no command \"" + fields[0] + "\"; line \"" + str + "\" skipped");
            return;
        }
        try
        {
            handler(fields);
        }
        catch (BadLineException e)
        {
            VTDebug.LogError_Force("tutorial: line \"" + str + "\" skipped: " + e.Message);
        }
    }

    /// <summary>The area watcher's and then the ball-owner watcher's check, once a frame of a running match.</summary>
    public void Update()
    {
        _triggerAreaLogic.LogicUpdate();
        _triggerBallOwner.LogicUpdate();
    }

    /// <summary>
    /// A new match: the take-over watch lets its binding go and the skill-area display forgets the last view's
    /// object. Every watch armed in an earlier match is disarmed too: a node left unfinished there (the user went
    /// back to the lobby) would otherwise keep the area watch registered, and the same node of the next match could
    /// never be armed again. The earlier match's player keeps his tree: he is gone with his match.
    /// </summary>
    public void Clear()
    {
        _agentLogic.Clear();
        _agentLogic.Forget();
        _skillAreaRenderLogic.Clear();
        _triggerPlayerState.End();
        _triggerAreaLogic.End();
        _triggerBallOwner.End();
    }

    /// <summary>Plays the match view's skeletal animation 0 of the player (no command names it).</summary>
    public static void PlayerSpineAnim(object? pps)
    {
    }

    private void EnterStateEnd(string[] f)
    {
        var state = Int(f, 1);
        var watched = state switch
        {
            1 => ETutorialPlayerState.Pickup,
            4 => ETutorialPlayerState.DunkHitBoardDropDown,
            _ => ETutorialPlayerState.None,
        };
        if (watched == ETutorialPlayerState.None)
        {
            VTDebug.LogError_Force("tutorial: node " + _tourId + " waits for player state " + state
                + ", which nothing reports (only 1, a pick-up, and 4, the fall after a dunk): the node can never complete");
            return;
        }
        _triggerPlayerState.Start(watched, _onStateReached);
    }

    private void EnterAreaEnd(string[] f)
    {
        var parts = Text(f, 1).Split(',');
        var ids = new List<int>(parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            ids.Add(ParseInt(parts[i]));
        }
        _triggerAreaLogic.StartWatchMainPlayer(ids, _onAreaEntered);
    }

    private void PlayAreaEffect(string[] f)
    {
        var name = Text(f, 1);
        var xz = Text(f, 2).Split(',');
        if (xz.Length < 2)
        {
            throw new BadLineException("the position needs x and z joined by \",\"");
        }
        var x = ParseFloat(xz[0]);
        var z = ParseFloat(xz[1]);
        if (ParticleManager.Instance.GetEffectGo(name) is not { } go)
        {
            return;
        }
        // One record per name: an effect still shown under the name goes back before the new one takes its place.
        if (ditFx.Remove(name, out var earlier))
        {
            ParticleManager.Instance.RestoreEffectGo(earlier);
        }
        go.Transform.Position = new Vector3(x, 0, z);
        ditFx[name] = go;
    }

    private void HideAreaEffect(string[] f)
    {
        if (ditFx.Remove(Text(f, 1), out var go))
        {
            ParticleManager.Instance.RestoreEffectGo(go);
        }
    }

    private void TakeAiStartEnd(string[] f)
    {
        var playerId = Int(f, 1);
        var aiId = Int(f, 2);
        if (playerId == 0)
        {
            _agentLogic.StartTakeOverMainPlayer(aiId, _onAgentStepEnd);
            return;
        }
        if (ModelMatch.Instance is { MatchLogic: not null } match && match.m_playerData.GetPlayerByPlayerUniqId(playerId) is { } player)
        {
            _agentLogic.StartTakeOverPlayer(player, aiId, _onAgentStepEnd);
        }
    }

    private static void PlayerEffect(string[] f, bool start)
    {
        var type = Int(f, 1);
        var target = ModelMatch.Instance.ControlData?.ControlPlayer?.guid ?? 0;
        EventDispatchCenter.Instance.Dispatch(VTEvents.CONTINUE_EFFECT_CHANGE, new ContinueEffectData(type, start, target));
    }

    private static string Text(string[] f, int i) =>
        i < f.Length ? f[i] : throw new BadLineException("field " + i + " is missing");

    private static bool Flag(string[] f, int i) => Text(f, i) == "1";

    private static int Int(string[] f, int i) => ParseInt(Text(f, i));

    private static int ParseInt(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new BadLineException("\"" + s + "\" is not a whole number");

    private static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new BadLineException("\"" + s + "\" is not a number");

    private sealed class BadLineException(string message) : Exception(message);
}
