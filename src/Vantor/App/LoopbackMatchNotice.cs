using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// The match announcement of a local online match against the loopback match server, which has no lobby
/// server in front of it: every copy of the game builds the same announcement from the same command line. The
/// players are guids 1000 + position (as the server expects), the first <c>people</c> positions are played by
/// people (one copy of the game each), the others by computer players.
/// </summary>
public static class LoopbackMatchNotice
{
    public const int FirstGuid = 1000;

    /// <summary>The session text; its number from the tenth character on seeds the match.</summary>
    public const string Session = "loopback-000000001";

    /// <summary>The announcement of a match of <paramref name="players"/> (6 or 10) on the server at <paramref name="address"/>.</summary>
    public static NotifyGamerPVPMatch Build(string address, int players, int people, int matchSeconds)
    {
        var notice = new NotifyGamerPVPMatch
        {
            session = Session,
            pvpType = players == 10 ? PVPType.M5V5 : PVPType.M3V3,
            matchTime = matchSeconds,
            addr = address,
            threadRecv = false,
            maxReSend = 60,
            reconnTime = 1000,
        };
        var characters = new List<int>(Config.VtPlayerBaseDic.Keys);
        characters.Sort();
        for (var pos = 0; pos < players; pos++)
        {
            var character = characters.Count == 0 ? pos + 1 : characters[pos % characters.Count];
            var info = new PVPMatchInfo
            {
                pvpPos = pos,
                index = 0,
                ai = pos >= people,
                skin = FirstSkinOf(character),
                gamer = new GamerMini { id = FirstGuid + pos, name = pos < people ? "Player " + (pos + 1) : "CPU " + pos },
            };
            // A computer player's character names its tree, or its agent has none and it stands still.
            info.players.Add(new PVPPlayer { id = character, level = 1, star = 1, aid = pos >= people ? SinglePVEStage.ComputerTreeId : 0 });
            notice.match.Add(info);
        }
        return notice;
    }

    /// <summary>
    /// Announces the match as the server's match-found notice would ("L2C_MATCH_BEGIN"), with the game length of
    /// the command line or the tables, this copy of the game playing position <paramref name="selfPos"/> with
    /// the <paramref name="seat"/> the match server printed for it.
    /// </summary>
    public static void Announce(string address, int players, int people, int selfPos, string seat)
    {
        // The loopback server knows each player by the guid of its position; this copy plays as that of its own.
        VantorMain.SelfGUID = FirstGuid + selfPos;
        var seconds = MatchLength.OverrideSeconds ?? MatchConstConfig.TABLE_MAX_TIME / 10000;
        var notice = Build(address, players, people, seconds);
        notice.seat = seat ?? "";
        AppServices.Current.Dispatch(VTEvents.L2C_MATCH_BEGIN, notice);
    }

    /// <summary>Whether a guid is one of the computer players of such a match.</summary>
    public static bool IsComputer(int guid, int people) => guid - FirstGuid >= people;

    private static int FirstSkinOf(int character)
    {
        var best = 0;
        foreach (var skin in Config.VtPlayerSkinDic.Values)
        {
            if (skin.vt_player_id == character && (best == 0 || skin.id < best))
            {
                best = skin.id;
            }
        }
        return best;
    }
}
