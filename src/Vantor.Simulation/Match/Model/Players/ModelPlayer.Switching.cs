using NLua;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Stats;
using Vantor.Match.Ball;

namespace Vantor.Match.Model.Players;

/// <summary>
/// The packed character-switch values the computer players ask with, the accepted-switch flags they look at, and
/// the quick-talk request. A packed value is <c>playerIndex * 256 + skinIndex</c>: the line-up entry and the
/// index of the skin inside that entry's skins.
/// </summary>
public partial class ModelPlayer
{
    /// <summary>An accepted character switch waits to be carried out.</summary>
    public bool needSwitchPlayer;

    /// <summary>The line-up index the accepted switch goes to.</summary>
    public int needSwitchPlayerIndex;

    /// <summary>The skin the accepted switch goes to.</summary>
    public int needSwitchPlayerSkinId;

    public static int CombinePlayerAndSkinIndex(int playerIndex, int skinIndex) => unchecked(skinIndex + playerIndex * 256);

    /// <summary>The line-up index a request goes to (bits 8 to 15 of its <c>aft</c>).</summary>
    public static int ParseSwitchPlayerIndex(GamerInputChangePlayer input) => (input.aft >> 8) & 255;

    /// <summary>The skin index a request goes to (the low eight bits of its <c>aft</c>).</summary>
    public static int ParseSwitchSkinIndex(GamerInputChangePlayer input) => input.aft & 255;

    /// <summary>The first index of the skin in that line-up entry's skins; -1 when the entry or the skin is missing.</summary>
    public int GetPlayerSkinIndexById(int playerIndex, int skinId)
    {
        var players = pvpInfo.players;
        if (playerIndex < 0 || playerIndex >= players.Count)
        {
            return -1;
        }
        var skins = players[playerIndex].skins;
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i] == skinId)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The packed value of the character and skin on court.</summary>
    public int GetCurrSwitchPlayerData() => CombinePlayerAndSkinIndex(CurrentIndex, GetPlayerSkinIndexById(CurrentIndex, currentSkinId));

    /// <summary>
    /// The packed value a computer player switches to for that line-up entry, 0 when the index is outside the
    /// line-up or no skin fits. A skin an opponent wears is left out unless it is a default skin; a default skin
    /// only fits its side (type 1 for the left team, 2 for the right). The best quality wins, the earliest on a tie.
    /// </summary>
    public int GenSwitchPlayerDataByPlayerIndex(int playerIndex)
    {
        var players = pvpInfo.players;
        if (playerIndex < 0 || playerIndex >= players.Count)
        {
            return 0;
        }
        var skins = players[playerIndex].skins;
        var best = -1;
        var bestQuality = 0;
        for (var i = 0; i < skins.Count; i++)
        {
            var row = Configuration.Config.GetVtPlayerSkin(skins[i]);
            if (row == null)
            {
                continue;
            }
            if (row.is_default == 0)
            {
                if (IsWornByAnOpponent(row.id))
                {
                    continue;
                }
            }
            else if (row.skin_type != (isLeftTeam ? 1 : 2))
            {
                continue;
            }
            if (best < 0 || row.skin_quality > bestQuality)
            {
                best = i;
                bestQuality = row.skin_quality;
            }
        }
        return best < 0 ? 0 : CombinePlayerAndSkinIndex(playerIndex, best);
    }

    private bool IsWornByAnOpponent(int skinId)
    {
        var others = opponentes;
        for (var i = 0; i < others.Count; i++)
        {
            if (others[i].currentSkinId == skinId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The match time of the frame that last carried a phrase of this player.</summary>
    public long lastSendTalkTime;

    // The last phrase shown, so that a phrase repeated in consecutive inputs is shown once.
    private int _lastSendTalk;

    /// <summary>Queues a quick-talk phrase for the next input; a phrase already waiting is kept.</summary>
    public void SendTalkRequest(int talkID)
    {
        if (cacheSendTalk != 0)
        {
            return;
        }
        cacheSendTalk = talkID;
        _lastSendTalk = 0;
    }

    /// <summary>
    /// A frame carried a phrase of this player: shown once ("C2L_SEND_TALK" with the guid and the phrase) unless
    /// it repeats the last one; the waiting phrase is sent either way.
    /// </summary>
    public void OnTalkResponse(int talkInput)
    {
        var match = ModelMatch.Instance;
        if (talkInput != _lastSendTalk)
        {
            match.DispatchForView(Core.Events.VTEvents.C2L_SEND_TALK, new object[] { guid, talkInput });
            _lastSendTalk = talkInput;
        }
        cacheSendTalk = 0;
        lastSendTalkTime = match.CurrentFrameTime;
    }

    // ---------------------------------------------------------------- switch flow

    private bool _canSwitchPlayer;

    /// <summary>False between a local request and the switch that carries it out.</summary>
    public bool switchPlayerSuccess = true;

    /// <summary>The local request waiting to be sent with the next input, or null.</summary>
    public GamerInputChangePlayer? cacheChangePlayer;

    // The last accepted request, to ignore the same request repeated in later inputs. The frame's request records
    // are pooled and reused once the frame is stepped, so the values are copied into records of this player's own.
    private GamerInputChangePlayer? _responseChangePlayer;
    private GamerInputChangePlayer? _responseChangePlayerPractice;
    private readonly GamerInputChangePlayer _responseStore = new();
    private readonly GamerInputChangePlayer _responsePracticeStore = new();

    /// <summary>
    /// Whether the switch button is enabled. A change is told to the menus ("C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE"
    /// with the guid and the new flag); disabling it starts the cool-down.
    /// </summary>
    public bool canSwitchPlayer
    {
        get => _canSwitchPlayer;
        set
        {
            var match = ModelMatch.Instance;
            if (value != _canSwitchPlayer)
            {
                match.DispatchForView(VTEvents.C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE, ButtonStateArgs(value));
            }
            if (!value)
            {
                lastSwitchPlayerTime = match.GameElapseTime;
            }
            _canSwitchPlayer = value;
        }
    }

    // The button's event arguments, boxed once per gamer: the flag changes inside the match step, which must not
    // allocate. Rebuilt when the match information names another gamer.
    private object[]? _buttonOnArgs;
    private object[]? _buttonOffArgs;

    private object[] ButtonStateArgs(bool value)
    {
        var id = guid;
        if (_buttonOnArgs == null || (int)_buttonOnArgs[0] != id)
        {
            object boxed = id;
            _buttonOnArgs = new object[] { boxed, true };
            _buttonOffArgs = new object[] { boxed, false };
        }
        return value ? _buttonOnArgs : _buttonOffArgs!;
    }

    /// <summary>The character ids this gamer has played in the match, in order of first use.</summary>
    public IReadOnlyList<int> playedRoleContainer => _playedRoleContainer;

    private void RegisterSwitchEvents(ModelMatch match)
    {
        match.Registry(VTEvents.L2C_SWITCH_PLAYER_REQUEST, OnSwitchPlayerRequest, true);
        match.Registry(VTEvents.L2C_SEND_TALK, OnTalkRequest, true);
        match.Registry(VTEvents.C2C_DISPATCH_DISURB, OnDisurbRequest, true);
        match.Registry(VTEvents.C2C_WAITING_MATCH_SWITCH_PLAYER, WaitingMatchSwitchPlayer, false);
    }

    private void UnregisterSwitchEvents(ModelMatch match)
    {
        match.UnRegistry(VTEvents.L2C_SWITCH_PLAYER_REQUEST, OnSwitchPlayerRequest);
        match.UnRegistry(VTEvents.L2C_SEND_TALK, OnTalkRequest);
        match.UnRegistry(VTEvents.C2C_DISPATCH_DISURB, OnDisurbRequest);
        match.UnRegistry(VTEvents.C2C_WAITING_MATCH_SWITCH_PLAYER, WaitingMatchSwitchPlayer);
    }

    /// <summary>The character id of line-up entry <paramref name="index"/>, 0 when out of range.</summary>
    public int GetPlayerIdByIndex(int index)
    {
        var players = pvpInfo.players;
        return index >= 0 && index < players.Count ? players[index].id : 0;
    }

    /// <summary>The first line-up index with that character, -1 when none.</summary>
    public int GetPlayerIndexById(int id)
    {
        var players = pvpInfo.players;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].id == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The character a skin belongs to, 0 when the skin is unknown.</summary>
    public static int GetPlayerIdBySkinId(int skinId) => Config.GetVtPlayerSkin(skinId)?.vt_player_id ?? 0;

    /// <summary>The skin id at that place of that line-up entry's skins, 0 when either index is out of range.</summary>
    public int GetSkinIdByIndex(int playerIndex, int skinIndex)
    {
        var players = pvpInfo.players;
        if (playerIndex < 0 || playerIndex >= players.Count)
        {
            return 0;
        }
        var skins = players[playerIndex].skins;
        return skinIndex >= 0 && skinIndex < skins.Count ? skins[skinIndex] : 0;
    }

    /// <summary>The menus ask for a skin: a script table with the gamer id at key 1 and the skin id at key 2.</summary>
    public void OnSwitchPlayerRequest(object? o)
    {
        if (o is not LuaTable table || !LuaNumbers.TryReadInt(table, 1, out var gamer) || gamer != guid
            || !LuaNumbers.TryReadInt(table, 2, out var skinId))
        {
            return;
        }
        var index = GetPlayerIndexById(GetPlayerIdBySkinId(skinId));
        if (index >= 0)
        {
            OnSwitchPlayerRequest(index, gamer, skinId);
        }
    }

    /// <summary>
    /// The waiting room asks for a line-up entry (<c>[playerIndex, guid]</c>). It names no skin, so the entry's
    /// first skin is asked for: the skin worn now belongs to another character and would not pack.
    /// </summary>
    public void WaitingMatchSwitchPlayer(object? o)
    {
        if (o is not int[] { Length: >= 2 } args)
        {
            return;
        }
        OnSwitchPlayerRequest(args[0], args[1], GetSkinIdByIndex(args[0], 0));
    }

    /// <summary>
    /// Caches a request to wear <paramref name="skinId"/> of line-up entry <paramref name="tempSwitchIndex"/>; it
    /// goes out with the next input. Ignored for another gamer, the skin already worn, while a switch waits, while
    /// the button is disabled, while a request is cached, and for a skin the entry does not own (it would not pack).
    /// </summary>
    public void OnSwitchPlayerRequest(int tempSwitchIndex, int tempTargetModelID, int skinId)
    {
        if (tempTargetModelID != guid || skinId == currentSkinId || needSwitchPlayer || !canSwitchPlayer || cacheChangePlayer != null)
        {
            return;
        }
        var skinIndex = GetPlayerSkinIndexById(tempSwitchIndex, skinId);
        if (skinIndex < 0 || skinIndex > 255 || tempSwitchIndex > 255)
        {
            return;
        }
        cacheChangePlayer = new GamerInputChangePlayer
        {
            bef = CombinePlayerAndSkinIndex(CurrentIndex, GetPlayerSkinIndexById(CurrentIndex, currentSkinId)),
            aft = CombinePlayerAndSkinIndex(tempSwitchIndex, skinIndex),
        };
        canSwitchPlayer = false;
        switchPlayerSuccess = false;
    }

    /// <summary>The waiting room switches the player to that entry whatever the cool-down (the skin stays as it is).</summary>
    public void ForeceSwtichPlayer(int index)
    {
        needSwitchPlayer = true;
        needSwitchPlayerIndex = index;
    }

    /// <summary>The menus send a phrase: a script table with the gamer id at key 1 and the phrase id at key 2.</summary>
    public void OnTalkRequest(object? o)
    {
        if (o is LuaTable table && LuaNumbers.TryReadInt(table, 1, out var gamer) && gamer == guid && LuaNumbers.TryReadInt(table, 2, out var talk))
        {
            SendTalkRequest(talk);
        }
    }

    /// <summary>
    /// A stepped frame carried a change request of this position: accepted once (a repeat of the last accepted
    /// request is refused), and only for a character the match allows; an accepted switch waits for the rules.
    /// </summary>
    public bool OnSwitchPlayerResponse(GamerInputChangePlayer input)
    {
        var match = ModelMatch.Instance;
        var practice = match.MatchLogic?.IsPracticePvp == true;
        var last = practice ? _responseChangePlayerPractice : _responseChangePlayer;
        if (last != null && last.aft == input.aft && last.bef == input.bef)
        {
            return false;
        }
        cacheChangePlayer = null;
        var playerIndex = ParseSwitchPlayerIndex(input);
        var playerId = GetPlayerIdByIndex(playerIndex);
        var logic = match.MatchLogic;
        if (logic == null || !logic.SwitchPlayerUnique(this, playerId))
        {
            return false;
        }
        needSwitchPlayer = true;
        needSwitchPlayerSkinId = GetSkinIdByIndex(playerIndex, ParseSwitchSkinIndex(input));
        needSwitchPlayerIndex = playerIndex;
        _responseStore.bef = input.bef;
        _responseStore.aft = input.aft;
        _responseChangePlayer = _responseStore;
        _responsePracticeStore.bef = input.bef;
        _responsePracticeStore.aft = input.aft;
        _responseChangePlayerPractice = _responsePracticeStore;
        match.DispatchForView(VTEvents.C2L_SWITCH_PLAYER_RESPONE, new object[] { guid, currentPlayerID, needSwitchPlayerIndex, needSwitchPlayerSkinId });
        match.Dispatch(VTEvents.ON_SWITCH_PLAYER_RESPONED, new SwitchPlayerData { GUID = guid, CurModelId = currentPlayerID, TargetModelIndex = needSwitchPlayerIndex });
        return true;
    }

    /// <summary>
    /// Carries out the accepted switch: the new character, skin and line-up index, everything derived from the
    /// character rebuilt, the cool-down restarted and the line-up passives fired. Null when no switch waits.
    /// </summary>
    public ViewSwitchPlayerData? SwtichPlayer()
    {
        if (!needSwitchPlayer)
        {
            return null;
        }
        needSwitchPlayer = false;
        var players = pvpInfo.players;
        if (needSwitchPlayerIndex < 0 || needSwitchPlayerIndex >= players.Count)
        {
            needSwitchPlayerIndex = CurrentIndex;
        }
        var id = players[needSwitchPlayerIndex].id;
        if (!_playedRoleContainer.Contains(id))
        {
            _playedRoleContainer.Add(id);
        }
        var match = ModelMatch.Instance;
        if (match.MatchLogic != null && match.MatchLogic.TryGetPlayerAgent(guid, out var agent) && agent != null)
        {
            agent.AgentPlayer.ClearSwitchRoleIndex();
        }
        currentPlayerID = id;
        currentSkinId = SkinToWear(id);
        CurrentIndex = needSwitchPlayerIndex;
        pvpInfo.index = needSwitchPlayerIndex;
        ResetSwitchPlayerData();
        // The accepted request is forgotten here, on the frame the switch is carried out, and not when a view
        // reports its new figure: every client, with a view or without, then accepts the same repeats.
        OnSwitchPlayerOver(null);
        canSwitchPlayer = false;
        switchPlayerSuccess = true;
        match.AddFightStatistics((int)EStatistics.PLAYER_APPEARANCE, 1, guid, currentPlayerID, (int)EShootType.None, 0, 0);
        ModelPlayerHelper.TriggerByType(this, LineUpShapeTrigger());
        ModelPlayerHelper.TriggerByType(this, ModelPlayerHelper.SWITCH_ON_PLAYER);
        return new ViewSwitchPlayerData { playerGUID = guid, playerId = id, playerModelName = DefaultModelName(id) };
    }

    /// <summary>Rebuilds everything that depends on the character on court after a switch.</summary>
    public void ResetSwitchPlayerData()
    {
        _config = null;
        // A skin row without its model keeps the previous prefix rather than failing inside the step.
        if (Config.GetVtPlayerSkin(currentSkinId) is { } skin && Config.m_playerModelDict.ContainsKey(skin.modeId))
        {
            aniPerfix = ModelNamePrefix();
        }
        // Also reloads the input keys of the new character's skills.
        InitCachedAttr(false);
        TREV_ThreeMarkHelper.Instance.SwitchPlayer(guid);
        passiveTrigger.SwitchPlayer();
    }

    /// <summary>
    /// Forgets the remembered request (of this player, when <c>[guid, character]</c> names one), so that the same
    /// packed value can be accepted again. The switch itself calls it; "C2L_SWITCH_PLAYER_FINISHED", the view's
    /// word that the new figure stands, is for the menus and does not reach the match.
    /// </summary>
    public void OnSwitchPlayerOver(object? o)
    {
        if (o is object[] { Length: > 0 } args && args[0] is int g && g != guid)
        {
            return;
        }
        _responseChangePlayer = null;
        _responseChangePlayerPractice = null;
    }

    /// <summary>A disturbance of this player is shown as its active defence.</summary>
    public void OnDisurbRequest(object? o)
    {
        if (o is DispatchDisurbData { player: { } p } && p.guid == guid)
        {
            ModelMatch.Instance.DispatchForView(VTEvents.C2V_ACTIVE_DEFENCE, this);
        }
    }

    // A wing or centre among the teammates fires the front-court switch (with a guard too) or the inside one;
    // without either, the back-court one.
    internal int LineUpShapeTrigger()
    {
        var hasBig = false;
        var hasGuard = false;
        var mates = teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var display = Config.VtPlayerBaseDic.TryGetValue(mates[i].currentPlayerID, out var row)
                ? Config.VtPlayerBaseDisplayDic.GetValueOrDefault(row.display_conf_id)
                : null;
            var position = display?.position_id ?? 0;
            hasBig |= position is 200 or 300;
            hasGuard |= position == 100;
        }
        if (!hasBig)
        {
            return ModelPlayerHelper.SWITCH_ON_DF;
        }
        return hasGuard ? ModelPlayerHelper.SWITCH_ON_FS : ModelPlayerHelper.SWITCH_ON_ZZ;
    }

    // The accepted skin when it is one of the new character's. A forced switch keeps the skin it had, and a
    // request beyond the entry's skins names none: the skin worn now when it fits the character, else the
    // character's first default skin, so the model never wears another character's skin (or a missing one).
    private int SkinToWear(int playerId)
    {
        if (Config.GetVtPlayerSkin(needSwitchPlayerSkinId)?.vt_player_id == playerId)
        {
            return needSwitchPlayerSkinId;
        }
        if (Config.GetVtPlayerSkin(currentSkinId)?.vt_player_id == playerId)
        {
            return currentSkinId;
        }
        var row = Config.VtPlayerBaseDic.GetValueOrDefault(playerId);
        return row != null && row.default_skin.Count > 0 ? row.default_skin[0] : needSwitchPlayerSkinId;
    }

    // The model of the character's first default skin (the view shows it whatever skin was chosen).
    private static string DefaultModelName(int playerId)
    {
        var row = Config.VtPlayerBaseDic.GetValueOrDefault(playerId);
        if (row == null || row.default_skin.Count == 0)
        {
            return "";
        }
        var skin = Config.GetVtPlayerSkin(row.default_skin[0]);
        return skin != null && Config.m_playerModelDict.TryGetValue(skin.modeId, out var model) ? model.modeName ?? "" : "";
    }
}
