
namespace Vantor.Match.Model.Controls;

/// <summary>
/// Which player of the user's side the user controls. One per match: in most modes the user keeps one player
/// (<see cref="EControlType.PLAYER"/>); in the offline team modes control moves among the side's players on request
/// and every change is announced with "C2L_CHANGE_MAIN_CONTROL" (guid) and "CHANGE_CONTROL_PLAYER" (player).
/// The switching operations are also called on the match-logic thread; listeners of the view and the menus
/// register for queued delivery, so they get the events on the main thread.
/// </summary>
public class ControlData
{
    public EControlType m_controlType = EControlType.PLAYER;

    private readonly List<ModelPlayer> _switchList = new();
    private bool _isPlayerInited;
    private int _currentIndex;

    public ControlData(int selfGUID)
    {
        MainControlGuid = selfGUID;
    }

    public ModelPlayer? ControlPlayer { get; private set; }

    public int MainControlGuid { get; private set; }

    /// <summary>The players among which control moves, in the order they were given.</summary>
    public IReadOnlyList<ModelPlayer> SwitchList => _switchList;

    public int CurrentIndex => _currentIndex;

    /// <summary>Takes the user's team once; a later call has no effect.</summary>
    public void InitPlayers(List<ModelPlayer> selfTeam)
    {
        if (_isPlayerInited)
        {
            return;
        }
        _switchList.Clear();
        _switchList.AddRange(selfTeam);
        for (var i = 0; i < _switchList.Count; i++)
        {
            if (_switchList[i].guid == MainControlGuid)
            {
                ControlPlayer = _switchList[i];
                _currentIndex = i;
            }
        }
        _isPlayerInited = true;
    }

    /// <summary>For replays: takes all players of both teams, every time it is called.</summary>
    public void VideoInitAllPlayer(List<ModelPlayer> allPlayer)
    {
        _switchList.Clear();
        _switchList.AddRange(allPlayer);
        for (var i = 0; i < _switchList.Count; i++)
        {
            if (_switchList[i].guid == MainControlGuid)
            {
                ControlPlayer = _switchList[i];
                _currentIndex = i;
                break;
            }
        }
    }

    /// <summary>Moves control to the player with that guid (kept when none has it) and announces the controlled player.</summary>
    public void ChangeMainControlPlayerByGuid(int playerGuid)
    {
        for (var i = 0; i < _switchList.Count; i++)
        {
            if (_switchList[i].guid == playerGuid)
            {
                _currentIndex = i;
                break;
            }
        }
        _ResetMainControl();
    }

    /// <summary>At a jump ball in team mode, control goes to the first listed jumper; without one nothing happens.</summary>
    public void SwitchToJumpBall()
    {
        if (m_controlType != EControlType.TEAM)
        {
            return;
        }
        for (var i = 0; i < _switchList.Count; i++)
        {
            var p = _switchList[i];
            if (ControlMatchSeam.IsJumpBallPlayer(p))
            {
                _MapPlayerToIndex(p);
                _ResetMainControl();
                return;
            }
        }
    }

    /// <summary>In team mode: next, previous (both wrapping) or automatic choice; the change is announced even when the player stays.</summary>
    public void SwitchControl(ESwitchControlType switchType)
    {
        if (m_controlType != EControlType.TEAM)
        {
            return;
        }
        var count = _switchList.Count;
        switch (switchType)
        {
            case ESwitchControlType.AUTO:
                _AutoSwitch();
                break;
            case ESwitchControlType.DOWN:
                if (count > 0)
                {
                    _currentIndex = _currentIndex <= 0 ? count - 1 : _currentIndex - 1;
                }
                break;
            case ESwitchControlType.UP:
                if (count > 0)
                {
                    _currentIndex = _currentIndex >= count - 1 ? 0 : _currentIndex + 1;
                }
                break;
        }
        _ResetMainControl();
    }

    private void _AutoSwitch()
    {
        var match = ModelMatch.Instance;
        var owner = match.BallOwner;
        if ((owner != null && ReferenceEquals(owner, ControlPlayer)) || ControlMatchSeam.IsJumpBall())
        {
            return;
        }
        if (owner != null && owner.teamId == match.SelfTeamId)
        {
            _MapPlayerToIndex(owner);
            return;
        }
        var ball = match.BallPosition;
        var best = int.MaxValue;
        for (var i = 0; i < _switchList.Count; i++)
        {
            var p = _switchList[i];
            if (ReferenceEquals(p, ControlPlayer))
            {
                continue;
            }
            // The ground-plane length of the player-to-ball vector, as the player's derived values define it.
            var d = (ball - p.lastFrame.position).magnitude2D;
            if (d < best)
            {
                best = d;
                _currentIndex = i;
            }
        }
    }

    private void _MapPlayerToIndex(ModelPlayer player)
    {
        for (var i = 0; i < _switchList.Count; i++)
        {
            if (ReferenceEquals(_switchList[i], player))
            {
                _currentIndex = i;
                return;
            }
        }
    }

    /// <summary>Every change of control ends here.</summary>
    private void _ResetMainControl()
    {
        // Callers act during a running match after the players were set; without a list there is nobody to
        // announce, and indexing it would throw on the logic thread.
        if (_currentIndex < 0 || _currentIndex >= _switchList.Count)
        {
            VTDebug.LogError_Force("ControlData: no player to control at index " + _currentIndex);
            return;
        }
        if (ControlPlayer != null)
        {
            ControlPlayer.SkillArea.HideSkillArea();
        }
        var player = _switchList[_currentIndex];
        ControlPlayer = player;
        MainControlGuid = player.guid;
        var match = ModelMatch.Instance;
        match.SelfTeamId = player.teamId;
        match.ForceSetSelfPlayer(player);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHANGE_MAIN_CONTROL, MainControlGuid);
        EventDispatchCenter.Instance.Dispatch(VTEvents.CHANGE_CONTROL_PLAYER, player);
    }
}
