using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The presentation cues of one player state: the camera, slow-motion, text and effect cues of its clip and
/// the ghost-image cues, built when the state is entered and fired as its passed time reaches them. The tables
/// of the last few clips the state played are kept (a move alternates between a handful of clips), so entering
/// the move again allocates nothing; a table is made ready again on every enter and on exit.
/// </summary>
public sealed class StatePresentationCues
{
    private const int Kept = 4;

    private readonly ClipTables _camera = new();
    private readonly ClipTables _ghost = new();
    private AniEventTriggerData? _currentCamera;
    private AniEventTriggerData? _currentGhost;

    /// <summary>The camera cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? CameraEffectData => _currentCamera;

    /// <summary>The ghost-image cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? GhostData => _currentGhost;

    /// <summary>Builds (or re-arms) the tables of the clip the state has just started.</summary>
    public void Enter(int stateId, string? aniName, bool camera, bool ghost)
    {
        // The special-skill graphics setting decides which cues a camera table holds.
        _currentCamera = camera && aniName != null ? _camera.Get(aniName, AniEventTriggerData.SuppressSpecialSkillGfx(), stateId, true) : null;
        _currentGhost = ghost && aniName != null ? _ghost.Get(aniName, false, stateId, false) : null;
    }

    /// <summary>Fires the cues whose time has come; each cue fires once per run of the state.</summary>
    public void Run(int passedTime, ModelPlayer owner, bool closeSlowCamera)
    {
        if (_currentCamera != null && !closeSlowCamera)
        {
            StateHelper.HandleCameraSlowEffect(_currentCamera, passedTime, owner.guid);
        }
        if (_currentGhost != null)
        {
            StateHelper.HandleGhostAniEffect(_currentGhost, passedTime, owner);
        }
    }

    /// <summary>The run is over: every cue is ready for the next one.</summary>
    public void Exit()
    {
        _currentCamera?.Reset();
        _currentGhost?.Reset();
        _currentCamera = null;
        _currentGhost = null;
    }

    // The tables of the last clips, replaced oldest first.
    private sealed class ClipTables
    {
        private readonly string?[] _names = new string?[Kept];
        private readonly bool[] _suppressed = new bool[Kept];
        private readonly AniEventTriggerData?[] _tables = new AniEventTriggerData?[Kept];
        private int _next;

        public AniEventTriggerData? Get(string aniName, bool suppressed, int stateId, bool camera)
        {
            for (var i = 0; i < Kept; i++)
            {
                if (_suppressed[i] == suppressed && string.Equals(_names[i], aniName, StringComparison.Ordinal))
                {
                    _tables[i]?.Reset();
                    return _tables[i];
                }
            }
            var slot = _next;
            _next = (_next + 1) % Kept;
            _names[slot] = aniName;
            _suppressed[slot] = suppressed;
            _tables[slot] = camera ? StateHelper.GetCameraEffectData(aniName, stateId) : StateHelper.GetGhostAniData(aniName, stateId);
            return _tables[slot];
        }
    }
}
