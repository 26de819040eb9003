namespace Vantor.Match.Model.FrameSources;

/// <summary>
/// The frame source of matches against the computer (levels, the dungeon, the five-against-five match): frames
/// are made locally with the user's input at the position of the player the user controls and the computer's
/// inputs at their own positions. With <see cref="EPVEControlType.AUTO_CHANGE"/> the user's control follows the
/// ball among the user's team. Every control change runs from the main-thread queue; the logic thread only
/// reads the input position when it builds the next frame.
/// </summary>
public class PVEMQ : StandaloneMQBase
{
    private readonly EPVEControlType _controlType;
    private List<int>? _pvpPosList;

    public PVEMQ(int inputPos, EPVEControlType controlType, bool isOpenThread = true, IFrameSourceClock? clock = null)
        : base(inputPos, isOpenThread, clock)
    {
        _controlType = controlType;
        mEventContainer.BindEvent(VTEvents.AFTER_BALL_OWNER_CHANGE, OnBallOwnerChanged, false);
        mEventContainer.BindEvent(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, OnPassBallChangeMainController, false);
        mEventContainer.BindEvent(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL, OnBtnClickChangeMainController, false);
        mEventContainer.BindEvent(VTEvents.L2C_CHANGE_MAIN_CONTROL, OnForceChangeMainControl, false);
        mEventContainer.BindEvent(VTEvents.CHANGE_CONTROL_PLAYER, OnChangeMainPlayer, false);
        mEventContainer.BindEvent(VTEvents.START_FADE_OUT, OnTransitionFadeOut, false);
        if (controlType == EPVEControlType.AUTO_CHANGE && mModelMatch.ControlData != null)
        {
            mModelMatch.ControlData.m_controlType = EControlType.TEAM;
        }
    }

    public EPVEControlType ControlType => _controlType;

    /// <summary>The match position at which the user's input enters each frame.</summary>
    public int InputPos => Volatile.Read(ref mInputPos);

    /// <summary>The user's team's positions, once made.</summary>
    public IReadOnlyList<int>? PvpPosList => _pvpPosList;

    public void ChangeControlPlayer(int changePos)
    {
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        Volatile.Write(ref mInputPos, changePos);
        if (mModelMatch.m_playerData.TryGetPlayerByPvpPos(changePos, out var player) && player != null)
        {
            mModelMatch.ControlData?.ChangeMainControlPlayerByGuid(player.guid);
        }
    }

    public void InitPvpPosList()
    {
        if (_pvpPosList != null)
        {
            return;
        }
        _pvpPosList = new List<int>();
        var all = mModelMatch.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].teamId == mModelMatch.SelfTeamId)
            {
                _pvpPosList.Add(all[i].pvpPos);
            }
        }
    }

    /// <summary>The index after the current input position in the position list (wrapping); 1 (or 0 for one entry) when it is not listed.</summary>
    public int FindNextPVPPosIndex()
    {
        var list = _pvpPosList;
        if (list == null || list.Count == 0)
        {
            return 0;
        }
        var pos = InputPos;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == pos)
            {
                return i + 1 >= list.Count ? 0 : i + 1;
            }
        }
        return list.Count == 1 ? 0 : 1;
    }

    private void OnBallOwnerChanged(object? data)
    {
        _ = (int)data!;
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        var owner = mModelMatch.BallOwner;
        if (owner != null && owner.teamId == mModelMatch.SelfTeamId && owner.guid != mModelMatch.SelfGuid)
        {
            ChangeControlPlayer(owner.pvpPos);
        }
    }

    private void OnPassBallChangeMainController(object? data)
    {
        var guid = (int)data!;
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        ChangeToTeammate(guid);
    }

    private void OnBtnClickChangeMainController(object? data)
    {
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        ChangeToTeammate(mModelMatch.GetBtnClickChangeMainControlPlayerGuid);
    }

    private void OnForceChangeMainControl(object? data)
    {
        var owner = mModelMatch.BallOwner;
        if (owner != null && owner.teamId == mModelMatch.SelfTeamId)
        {
            return;
        }
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        InitPvpPosList();
        if (_pvpPosList!.Count == 0)
        {
            return;
        }
        ChangeControlPlayer(_pvpPosList[FindNextPVPPosIndex()]);
    }

    private void OnChangeMainPlayer(object? data)
    {
        var player = (ModelPlayer)data!;
        Volatile.Write(ref mInputPos, player.pvpPos);
    }

    // A transition (a score, a change of ends) hands the ball over behind the black screen: as the picture comes
    // back, control goes to whoever of the user's team is now best placed for the new possession.
    private void OnTransitionFadeOut(object? _)
    {
        if (_controlType != EPVEControlType.AUTO_CHANGE)
        {
            return;
        }
        mModelMatch.ControlData?.SwitchControl(ESwitchControlType.AUTO);
    }

    private void ChangeToTeammate(int guid)
    {
        if (mModelMatch.m_playerData.TryGetPlayerByGUID(guid, out var player) && player != null && player.teamId == mModelMatch.SelfTeamId)
        {
            ChangeControlPlayer(player.pvpPos);
        }
    }
}
