using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The presentation cues of one player state: the camera, slow-motion, text and effect cues of its clip and
/// the ghost-image cues, built when the state is entered and fired as its passed time reaches them. A table is
/// kept per state and rebuilt only when the clip (or the special-skill graphics setting) changes, so entering
/// the same move again allocates nothing; it is made ready again on every enter and on exit.
/// </summary>
public sealed class StatePresentationCues
{
    private AniEventTriggerData? _camera;
    private string? _cameraAni;
    private bool _cameraSuppressed;
    private bool _hasCamera;
    private AniEventTriggerData? _ghost;
    private string? _ghostAni;
    private bool _hasGhost;

    /// <summary>The camera cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? CameraEffectData => _hasCamera ? _camera : null;

    /// <summary>The ghost-image cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? GhostData => _hasGhost ? _ghost : null;

    /// <summary>Builds (or re-arms) the tables of the clip the state has just started.</summary>
    public void Enter(int stateId, string? aniName, bool camera, bool ghost)
    {
        _hasCamera = camera && aniName != null;
        if (_hasCamera)
        {
            var suppressed = AniEventTriggerData.SuppressSpecialSkillGfx();
            if (!string.Equals(_cameraAni, aniName, StringComparison.Ordinal) || suppressed != _cameraSuppressed)
            {
                _camera = StateHelper.GetCameraEffectData(aniName!, stateId);
                _cameraAni = aniName;
                _cameraSuppressed = suppressed;
            }
            else
            {
                _camera?.Reset();
            }
            _hasCamera = _camera != null;
        }
        _hasGhost = ghost && aniName != null;
        if (_hasGhost)
        {
            if (!string.Equals(_ghostAni, aniName, StringComparison.Ordinal))
            {
                _ghost = StateHelper.GetGhostAniData(aniName!, stateId);
                _ghostAni = aniName;
            }
            else
            {
                _ghost?.Reset();
            }
            _hasGhost = _ghost != null;
        }
    }

    /// <summary>Fires the cues whose time has come; each cue fires once per run of the state.</summary>
    public void Run(int passedTime, ModelPlayer owner, bool closeSlowCamera)
    {
        if (_hasCamera && !closeSlowCamera)
        {
            StateHelper.HandleCameraSlowEffect(_camera!, passedTime, owner.guid);
        }
        if (_hasGhost)
        {
            StateHelper.HandleGhostAniEffect(_ghost!, passedTime, owner);
        }
    }

    /// <summary>The run is over: every cue is ready for the next one.</summary>
    public void Exit()
    {
        _camera?.Reset();
        _ghost?.Reset();
        _hasCamera = false;
        _hasGhost = false;
    }
}
