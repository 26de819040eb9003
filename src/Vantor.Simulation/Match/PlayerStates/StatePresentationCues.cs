using Vantor.Match.Model;
using Vantor.Configuration.Tables;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The presentation cues of one player state: the camera, slow-motion, text and effect cues of its clip and
/// the ghost-image cues, built when the state is entered and fired as its passed time reaches them. A run takes
/// the table of its clip from a pool shared by every state of the process and gives it back when it ends: each
/// match builds its players' states afresh, and tables kept per state would be built again on the first run of
/// each move in every match. A table is made ready again whenever it is taken.
/// </summary>
public sealed class StatePresentationCues
{
    private AniEventTriggerData? _currentCamera;
    private AniEventTriggerData? _currentGhost;
    private CueTableKey _cameraKey;
    private CueTableKey _ghostKey;

    /// <summary>The camera cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? CameraEffectData => _currentCamera;

    /// <summary>The ghost-image cue table of the current run, or null when the state shows none.</summary>
    public AniEventTriggerData? GhostData => _currentGhost;

    /// <summary>Builds (or re-arms) the tables of the clip the state has just started.</summary>
    public void Enter(int stateId, string? aniName, bool camera, bool ghost)
    {
        GiveBack();
        if (camera && aniName != null)
        {
            // The special-skill graphics setting decides which cues a camera table holds.
            _cameraKey = new CueTableKey(aniName, stateId, AniEventTriggerData.SuppressSpecialSkillGfx(), true);
            _currentCamera = CueTablePool.Take(_cameraKey);
        }
        if (ghost && aniName != null)
        {
            _ghostKey = new CueTableKey(aniName, stateId, false, false);
            _currentGhost = CueTablePool.Take(_ghostKey);
        }
    }

    /// <summary>
    /// The state has switched to another clip mid-run: its camera cues are those of the new clip, while the
    /// ghost image started with the run goes on.
    /// </summary>
    public void ChangeCameraClip(int stateId, string? aniName, bool camera)
    {
        if (_currentCamera != null)
        {
            CueTablePool.Give(_cameraKey, _currentCamera);
            _currentCamera = null;
        }
        if (camera && aniName != null)
        {
            _cameraKey = new CueTableKey(aniName, stateId, AniEventTriggerData.SuppressSpecialSkillGfx(), true);
            _currentCamera = CueTablePool.Take(_cameraKey);
        }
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

    /// <summary>The run is over: its tables go back to the pool.</summary>
    public void Exit() => GiveBack();

    private void GiveBack()
    {
        if (_currentCamera != null)
        {
            CueTablePool.Give(_cameraKey, _currentCamera);
            _currentCamera = null;
        }
        if (_currentGhost != null)
        {
            CueTablePool.Give(_ghostKey, _currentGhost);
            _currentGhost = null;
        }
    }

    private readonly record struct CueTableKey(string AniName, int StateId, bool Suppressed, bool Camera);

    // The spare tables of each clip, state, setting and kind. A table is built from the state's action row and
    // the clip's events: spares built from rows or clips that have since been loaded anew are dropped.
    private static class CueTablePool
    {
        // Spares kept per key: more than the players of one match in the same move at once.
        private const int SparesPerKey = 10;

        private static readonly Dictionary<CueTableKey, Spares> s_spares = new();
        private static readonly Lock s_lock = new();

        private sealed class Spares
        {
            public readonly Stack<AniEventTriggerData> Tables = new(SparesPerKey);
            public object? Row;
            public object? Clip;
        }

        public static AniEventTriggerData? Take(CueTableKey key)
        {
            var row = RowOf(key.StateId);
            var clip = ClipOf(key.AniName);
            lock (s_lock)
            {
                if (s_spares.TryGetValue(key, out var spares))
                {
                    if (!SameRow(spares, row) || !SameClip(spares, clip))
                    {
                        spares.Tables.Clear();
                    }
                    else if (spares.Tables.TryPop(out var table))
                    {
                        table.Reset();
                        return table;
                    }
                }
            }
            // No table (no action row, no ghost image) is cheap to find again and is not kept.
            return key.Camera ? StateHelper.GetCameraEffectData(key.AniName, key.StateId) : StateHelper.GetGhostAniData(key.AniName, key.StateId);
        }

        public static void Give(CueTableKey key, AniEventTriggerData table)
        {
            var row = RowOf(key.StateId);
            var clip = ClipOf(key.AniName);
            lock (s_lock)
            {
                if (!s_spares.TryGetValue(key, out var spares))
                {
                    spares = new Spares();
                    s_spares.Add(key, spares);
                }
                if (!SameRow(spares, row) || !SameClip(spares, clip))
                {
                    spares.Tables.Clear();
                    spares.Row = row;
                    spares.Clip = clip;
                }
                if (spares.Tables.Count < SparesPerKey)
                {
                    spares.Tables.Push(table);
                }
            }
        }

        // A table read anew (a new game's start, a hot update) whose row has the same values of the fields a cue
        // table is built from (StateHelper.GetCameraEffectData reads these, and its close-up cue the row's three
        // court names) builds the same tables: the spares follow the new row. Called under the lock.
        private static bool SameRow(Spares spares, object? row)
        {
            if (ReferenceEquals(spares.Row, row))
            {
                return true;
            }
            if (spares.Row is not VtPlayerAction kept || row is not VtPlayerAction now
                || kept.is_ailable_close_up != now.is_ailable_close_up || kept.is_ailable_slow_motion != now.is_ailable_slow_motion
                || !string.Equals(kept.close_up_name, now.close_up_name, StringComparison.Ordinal)
                || !string.Equals(kept.close_up_name_half, now.close_up_name_half, StringComparison.Ordinal)
                || !string.Equals(kept.close_up_name_vertical_full, now.close_up_name_vertical_full, StringComparison.Ordinal)
                || !string.Equals(kept.shake_camera_animation_name, now.shake_camera_animation_name, StringComparison.Ordinal))
            {
                return false;
            }
            spares.Row = row;
            return true;
        }

        // The clips are loaded anew for every match (the pools release them after each): one of the same name,
        // length and events builds the same tables, so the spares built from the clip before serve it and follow
        // the new clip, rather than being built again at each move's first run in every match. Called under the lock.
        private static bool SameClip(Spares spares, object? clip)
        {
            if (ReferenceEquals(spares.Clip, clip))
            {
                return true;
            }
            if (spares.Clip is not PlayerAnimation kept || clip is not PlayerAnimation now
                || !string.Equals(kept.m_AnimName, now.m_AnimName, StringComparison.Ordinal) || kept.length != now.length)
            {
                return false;
            }
            var a = kept.Events;
            var b = now.Events;
            if (a.Count != b.Count)
            {
                return false;
            }
            for (var i = 0; i < a.Count; i++)
            {
                if (a[i].eventType != b[i].eventType || a[i].time != b[i].time || a[i].Parameter != b[i].Parameter)
                {
                    return false;
                }
            }
            spares.Clip = clip;
            return true;
        }

        private static object? RowOf(int stateId) =>
            Config.PlayerActionConfig != null && Config.PlayerActionConfig.TryGetValue(stateId, out var row) ? row : null;

        private static object? ClipOf(string aniName) =>
            AnimationMgr.Instance.GetPlayerAnimation(aniName);
    }
}
