using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The presentation cues of one player state: the camera, slow-motion, text and effect cues of its clip and
/// the ghost-image cues, built when the state is entered and fired as its passed time reaches them. The table of
/// every clip the state has played is kept (a state plays a handful of clips), so entering the move again with
/// any of them allocates nothing; a table is made ready again on every enter and on exit.
/// </summary>
public sealed class StatePresentationCues
{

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

    // The table of each clip, for the setting it was built under; built on the clip's first run in this state.
    private sealed class ClipTables
    {
        private Dictionary<string, AniEventTriggerData?>? _shown;
        private Dictionary<string, AniEventTriggerData?>? _suppressed;

        public AniEventTriggerData? Get(string aniName, bool suppressed, int stateId, bool camera)
        {
            ref var tables = ref suppressed ? ref _suppressed : ref _shown;
            if (tables != null && tables.TryGetValue(aniName, out var table))
            {
                table?.Reset();
                return table;
            }
            table = camera ? StateHelper.GetCameraEffectData(aniName, stateId) : StateHelper.GetGhostAniData(aniName, stateId);
            // No table (no action row, no ghost image) is cheap to find again and is not kept.
            if (table != null)
            {
                (tables ??= new Dictionary<string, AniEventTriggerData?>(StringComparer.Ordinal)).Add(aniName, table);
            }
            return table;
        }
    }
}
