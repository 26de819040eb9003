using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.View;

/// <summary>
/// A position that switches character gets the new skin's figure; the grey of the other team (a debug command,
/// and the opening show's walk-in), the score board hidden and shown by a debug command, a player's head variant and his active defence's mark. The match has already
/// changed the position's character and skin when its word arrives.
/// </summary>
public sealed partial class ViewMatch
{
    private bool _curNotGray;

    private void BindSwitchEvents()
    {
        _eventDataList.BindEvent(VTEvents.C2L_START_SWITCH_PLAYER, DoSwitchPlayer, false);
        _eventDataList.BindEvent(VTEvents.C2L_START_SWITCH_PLAYER_LIST, OnSwitchPlayerListRequest, false);
        _eventDataList.BindEvent(VTEvents.C2V_ENEMY_SETGRAY, HandleEnemySetGray, false);
        // The tester's command hides the match screen's upper half, the score board among it, and shows it again.
        _eventDataList.BindEvent(VTEvents.L2C_GM_CLOSE_FIGHT_UI_TOP, _ => _scoreBoard.SetShown(!_scoreBoard.Shown), false);
        // The match hands every head change in one record of its own that it fills anew for the next: the pair is
        // copied as it is raised, so that two changes before the main thread's next turn (two players in one step,
        // or several steps in one drawn frame) both show, and not the last one twice.
        _headChanges = new RaisedCopies<(int Guid, int HeadIndex)>(ApplyHeadChange);
        _eventDataList.BindEvent(VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, OnChangeHeadHeard, true);
        _eventDataList.BindEvent(VTEvents.C2V_ACTIVE_DEFENCE, OnActiveDefence, false);
    }

    /// <summary>A player the match saw disturbed defends actively: the mark over his head shows.</summary>
    private void OnActiveDefence(object? o)
    {
        if (o is ModelPlayer player && _viewPlayers.TryGetValue(player.guid, out var view))
        {
            view.SetEffectVisible(EEffectBindToPlayer.ActiveDefence, true);
        }
    }

    /// <summary>One position switched character: its figure is rebuilt and the templates asked to free the unused.</summary>
    public void DoSwitchPlayer(object? o) => OnStartSwitchPlayer(o, true);

    /// <summary>
    /// Several positions at once (a line-up change): each entry rebuilt, then one free of the templates. The rules
    /// send their records as objects (a list of whatever the change of ball owner carried out), so the list is
    /// read entry by entry.
    /// </summary>
    public void OnSwitchPlayerListRequest(object? o)
    {
        if (o is not IEnumerable<object?> list)
        {
            if (o != null)
            {
                VTDebug.LogWarning_Force("a switch list of " + o.GetType().Name + " is no list of switches; nothing rebuilt");
            }
            return;
        }
        foreach (var entry in list)
        {
            if (entry is ViewSwitchPlayerData data)
            {
                OnStartSwitchPlayer(data, false);
            }
        }
        PlayerFBXManager.Instance.TryFreePlayerModel();
    }

    /// <summary>
    /// Rebuilds the figure of the switched position from its new skin, keeps its record for the menus, points the
    /// camera at the controlled player again and tells the menus ("C2L_SWITCH_PLAYER_FINISHED", guid and
    /// character). A skin without a template leaves the view without a model object; the word still goes out.
    /// </summary>
    public void OnStartSwitchPlayer(object? o, bool tryFreePlayerModel)
    {
        if (o is not ViewSwitchPlayerData data || !_viewPlayers.TryGetValue(data.playerGUID, out var view))
        {
            return;
        }
        var model = view.Model;
        var info = view.playerInfo;
        view.DropFbx();
        SwitchPlayer(data.playerId, model, view);
        view.SetVisible(false);
        view.playerInfo = info;
        if (info != null && PlayerInfo.PlayerInfos is { } infos && info.ArrayIndex >= 0 && info.ArrayIndex < infos.Count)
        {
            infos[info.ArrayIndex] = info;
        }
        if (_viewCamera != null && _viewPlayers.TryGetValue(_control?.MainControlGuid ?? _controlledGuid, out var main))
        {
            _viewCamera.PlayerTarget = main.viewPlayerTrans;
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SWITCH_PLAYER_FINISHED, new object[] { model.guid, model.currentPlayerID });
        if (tryFreePlayerModel)
        {
            PlayerFBXManager.Instance.TryFreePlayerModel();
        }
        view.SetVisible(true);
    }

    /// <summary>The new model object of a view from its model's skin; without a template the view stays without one.</summary>
    public void SwitchPlayer(int switchPlayerId, ModelPlayer cacheModel, ViewPlayer view)
    {
        _ = switchPlayerId;
        if (!AdoptSkinModel(cacheModel, view))
        {
            // The content's figures are generated bodies; a skin model is an extra that most skins lack.
            VTDebug.Log_Force("skin " + cacheModel.currentSkinId + " has no model template; player " + cacheModel.guid + " is drawn by his body");
            view.FitBody(cacheModel);
        }
    }

    // A copy of the skin's model template becomes the view's model object, on the players' layer; false without one.
    private static bool AdoptSkinModel(ModelPlayer model, ViewPlayer view)
    {
        var copy = PlayerFBXManager.Instance.InstantiatePlayerFbx(model.currentSkinId, view.SceneObject);
        if (copy == null)
        {
            return false;
        }
        copy.SetActive(true);
        SetLayerRecursively(copy, (int)ESceneLayer.Player);
        view.ReplaceFbx(copy, model);
        return true;
    }

    private static void SetLayerRecursively(Vantor.Platform.Scene.SceneObject o, int layer)
    {
        o.Layer = layer;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayerRecursively(children[i], layer);
        }
    }

    // The debug command: the first clears all grey, the next greys the other team again, and so on.
    private void HandleEnemySetGray(object? _)
    {
        _curNotGray = !_curNotGray;
        SetEnemyGrayInfo(_curNotGray);
    }

    private RaisedCopies<(int Guid, int HeadIndex)>? _headChanges;

    private void OnChangeHeadHeard(object? o)
    {
        if (o is StateHelper.ChangeHeadEventData e)
        {
            _headChanges?.Post((e.PlayerGuid, e.HeadIndex));
        }
    }

    // On the main thread: the head variants in the order they were raised.
    private void ApplyHeadChange((int Guid, int HeadIndex) change)
    {
        if (_viewPlayers.TryGetValue(change.Guid, out var view))
        {
            view.RenderData.SetCurShowHeadIndex(change.HeadIndex, false);
        }
    }
}
