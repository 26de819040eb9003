using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Stats;

/// <summary>
/// Stages the camera for the shot that ends a match: a far or near camera by the shooter's distance to the hoop
/// with the logic slowed for the flight, a cut to the hoop camera, then the court's closing camera with normal
/// speed, and finally the camera handed back. Timed on the match clock by the fight constants; ticked by the
/// player-versus-player and replay match logics, the only ones that keep it.
/// </summary>
public sealed class FinalBallLogic
{
    private readonly LogicTimeEventTrigger _timeEventTrigger = new();
    private readonly CameraSwitchData _camera = new();
    private int _startTime;
    private int _shootPlayerGuid;

    // The steps as delegates made once, so scheduling a final ball allocates no closure.
    private readonly Action<object?> _onFirstChange;
    private readonly Action<object?> _onCameraChange;
    private readonly Action<object?> _onCameraReset;
    private readonly Action<object?> _onCameraResetToBase;

    public FinalBallLogic(int startTime, int guid)
    {
        _onFirstChange = OnFirstChange;
        _onCameraChange = OnCameraChange;
        _onCameraReset = OnCameraReset;
        _onCameraResetToBase = OnCameraResetToBase;
        // Its four steps are scheduled on a shot, inside a match frame: made here, they allocate nothing then.
        _timeEventTrigger.Reserve(4);
        Init(startTime, guid);
    }

    /// <summary>When the sequence starts (match frame time).</summary>
    public int startTime => _startTime;

    /// <summary>The shooter's gamer id, who holds the slow motion.</summary>
    public int guid => _shootPlayerGuid;

    /// <summary>Steps scheduled and not yet run.</summary>
    public int PendingSteps
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _timeEventTrigger.Count; i++)
            {
                n += _timeEventTrigger.HasRun(i) ? 0 : 1;
            }
            return n;
        }
    }

    /// <summary>Makes the record the sequence of another shot: the steps of the last one are dropped.</summary>
    public void Init(int startTime, int guid)
    {
        _timeEventTrigger.Clear();
        _startTime = startTime;
        _shootPlayerGuid = guid;
    }

    /// <summary>Schedules the four steps from the shooter of <paramref name="data"/>.</summary>
    public void SetData(PlayerFrame data)
    {
        var fight = ModelMatch.FightConst;
        var d = data.model?.property.distanceToHoopYZero ?? 0;
        string camera;
        int hoopTime;
        int normalTime;
        if (d > fight.fight_end_camera_judge_distance)
        {
            camera = fight.fight_end_camera_far;
            hoopTime = fight.fight_end_camera_far_basketry_time;
            normalTime = fight.fight_end_camera_far_normal_time;
        }
        else
        {
            camera = fight.fight_end_camera_near;
            hoopTime = fight.fight_end_camera_near_basketry_time;
            normalTime = fight.fight_end_camera_near_normal_time;
        }
        _timeEventTrigger.AddEvent(_startTime, _onFirstChange, camera);
        _timeEventTrigger.AddEvent(_startTime + hoopTime, _onCameraChange, fight.fight_end_camera_basketry);
        _timeEventTrigger.AddEvent(_startTime + normalTime, _onCameraReset, null);
        _timeEventTrigger.AddEvent(_startTime + normalTime + fight.fight_end_camera_matting_time, _onCameraResetToBase, null);
    }

    public void Tick(int curTime) => _timeEventTrigger.Tick(curTime);

    /// <summary>Replaced: the steps not yet run never run.</summary>
    public void Clear() => _timeEventTrigger.Clear();

    /// <summary>The final ball was blocked: the camera goes back and the logic runs at normal speed again.</summary>
    public void Break()
    {
        DoChangeChange(null);
        ModelMatch.Instance.ResetLogicTimeScale(_shootPlayerGuid, true);
    }

    private void OnFirstChange(object? o)
    {
        if (o is string { Length: > 0 } name)
        {
            DoChangeChange(name);
            ModelMatch.Instance.SetLogicTimeScale(ModelMatch.FightConst.fight_end_camera_slowmotion_ratio, _shootPlayerGuid);
        }
    }

    private void OnCameraChange(object? o)
    {
        if (o is string { Length: > 0 } name)
        {
            DoChangeChange(name);
        }
    }

    private void OnCameraReset(object? o)
    {
        var fight = ModelMatch.FightConst;
        var half = ModelMatch.Instance.MatchLogic?.CourtType is null or ECourtType.HALF;
        DoChangeChange(half ? fight.fight_end_camera_half_matting : fight.fight_end_camera_matting);
        ModelMatch.Instance.ResetLogicTimeScale(_shootPlayerGuid, true);
    }

    private void OnCameraResetToBase(object? o) => DoChangeChange(null);

    /// <summary>Locks the camera on a named record; no name lets the view leave the locked camera.</summary>
    private void DoChangeChange(string? cameraName)
    {
        // One request reused: the dispatch is synchronous and the view copies what it asks for.
        _camera.m_CurrCameraState = ECameraFollowType.Lock;
        _camera.Parameter = cameraName;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_SWITCH_CAMERA_STATE, _camera);
    }
}
