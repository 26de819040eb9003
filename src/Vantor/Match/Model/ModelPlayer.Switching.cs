using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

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
            match.DispatchForView(Core.VTEvents.C2L_SEND_TALK, new object[] { guid, talkInput });
            _lastSendTalk = talkInput;
        }
        cacheSendTalk = 0;
        lastSendTalkTime = match.CurrentFrameTime;
    }
}
