using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using MyRandom = Vantor.FixMath.MyRandom;

namespace Vantor.Match.Rules.Matching;

/// <summary>
/// The selection of a found match played out with real match players: the user's player moved onto his side
/// and place of the line-up, teammates created as they pick, each pick shown by a show pose at a matching place.
/// The pre-match logic plays it; the waiting logic carries the same operations. The draws of the matching places
/// use a generator of their own, seeded by <see cref="IMatchingSeed"/> (the clock), never the match's.
/// </summary>
public sealed class MatchingSelection
{
    private readonly Dictionary<int, int> _cachedMatesSelectIndex = new();
    private readonly Dictionary<int, int> _cachedPosIndex = new();
    private MyRandom _cachedRandom;

    public MatchingSelection()
    {
        _cachedRandom = new MyRandom(Vantor.Core.Composition.Need<IMatchingSeed>.Answer.Seed());
    }

    /// <summary>The one-time set-up from the first line-up has run.</summary>
    public bool HasInit { get; set; }

    /// <summary>The user's side in the matched line-up; 0 until a line-up names him.</summary>
    public int SelfTeamId { get; set; }

    /// <summary>Teammate gamer id → the pick last seen.</summary>
    public Dictionary<int, int> CachedMatesSelectIndex => _cachedMatesSelectIndex;

    /// <summary>Held matching places: place id → guid.</summary>
    public Dictionary<int, int> CachedPosIndex => _cachedPosIndex;

    public MyRandom CachedRandom => _cachedRandom;

    /// <summary>A place for the player's current character, or null (the player then keeps his place).</summary>
    public MatchingPlayerPosition? Draw(int guid, int pId, bool isLeftTeam, bool useFivePosition) =>
        MatchingPositions.Draw(_cachedPosIndex, _cachedRandom, guid, pId, isLeftTeam, useFivePosition);

    /// <summary>Side 1 for the even places of the line-up, side 2 for the odd ones.</summary>
    public static int GetTeamIdByPvpPos(int i) => (i & 1) + 1;

    public static int GetNextIndex(int index, int size) => index < size - 1 ? index + 1 : 0;

    /// <summary>A switch request from character index <paramref name="bef"/> to <paramref name="aft"/> (first skin).</summary>
    public static GamerInputChangePlayer ChangeOf(int bef, int aft) =>
        // The request packs the character index above the skin index, as the players read it.
        new() { bef = bef << 8, aft = aft << 8 };

    /// <summary>
    /// The user's part of the first line-up: he moves to the side and place of his entry and takes it as his
    /// match information, keeping his character for now. The switch owed to the server's pick, or null when
    /// there is none (no entry for him, no pick, or the pick is his character already).
    /// </summary>
    public GamerInputChangePlayer? UpdateMainPlayerInfo(List<PVPMatchInfo> list, int userGuid)
    {
        var match = ModelMatch.Instance;
        var at = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if ((list[i].gamer?.id ?? 0) == userGuid)
            {
                at = i;
                break;
            }
        }
        var player = ControlledPlayer(userGuid);
        if (at < 0 || player == null)
        {
            return null;
        }
        var entry = list[at];
        SelfTeamId = GetTeamIdByPvpPos(at);
        var cur = player.CurrentIndex;
        var wanted = entry.index;
        entry.index = cur;
        if (SelfTeamId != player.teamId)
        {
            match.ChangePlayerTeamId(player, SelfTeamId);
            player.teamId = SelfTeamId;
            match.m_playerData.ChangePlayerPvpPos(player, entry.pvpPos);
            SetRecordTeam(player.guid, SelfTeamId);
        }
        else if (entry.pvpPos != player.pvpPos)
        {
            match.m_playerData.ChangePlayerPvpPos(player, entry.pvpPos);
        }
        player.SetPvpInfo(entry);
        if (wanted == -1 || wanted == player.CurrentIndex)
        {
            return null;
        }
        return ChangeOf(cur, wanted);
    }

    /// <summary>
    /// Makes sure a picked entry has a match player: true when it has one or it was created here (in the show
    /// pose at a drawn place), false for an entry without a pick.
    /// </summary>
    public bool EnsurePlayerEnable(PVPMatchInfo m, Func<ModelPlayer, MatchingPlayerPosition?> draw, IMatchingPresentation? presentation)
    {
        if (m.index < 0 || m.index >= m.players.Count)
        {
            return false;
        }
        var match = ModelMatch.Instance;
        var guid = m.gamer?.id ?? 0;
        if (match.m_playerData.TryGetPlayerByGUID(guid, out var existing) && existing != null)
        {
            return true;
        }
        if (Config.GetVtPlayerSkin(m.skin) is not { } skin || !Config.m_playerModelDict.ContainsKey(skin.modeId))
        {
            // The line-up is the server's: a skin the tables lack is replaced by the pick's first default skin.
            var row = Config.GetVtPlayerBase(m.players[m.index].id);
            var fallback = row is { default_skin.Count: > 0 } ? row.default_skin[0] : 0;
            if (Config.GetVtPlayerSkin(fallback) is not { } other || !Config.m_playerModelDict.ContainsKey(other.modeId))
            {
                VTDebug.LogWarningFormat_Force("gamer {0} picked character {1}, which has no skin to show; he is left off the court", guid, m.players[m.index].id);
                return false;
            }
            m.skin = fallback;
        }
        var player = match.CreatePlayerRuntime(m);
        var infos = PlayerInfo.PlayerInfos ??= new List<PlayerInfo?>();
        var record = new PlayerInfo(player.teamId, player.pvpPos, player.guid, player.name, infos.Count);
        infos.Add(record);
        record.TakeStamina(player.playerData.weakData);
        presentation?.AddMatchPlayer(player, record);
        InitState(player, false, draw(player));
        match.Dispatch(VTEvents.C2L_ON_RUNTIME_ADD_PLAYER, null);
        return true;
    }

    /// <summary>Puts a player into the show pose at <paramref name="data"/> (where he stands when null).</summary>
    public static void InitState(ModelPlayer p, bool isFirstInit, MatchingPlayerPosition? data)
    {
        StoreAsFirstFrame(p);
        if (isFirstInit)
        {
            MatchLogicBase.DoChangeBallState(p.lastFrame, BallState.Matching);
            ChangeTo(p, PlayerState.CelebrateHandsup);
        }
        if (isFirstInit || p.CurrentState?.id != PlayerState.MatchingShow.value)
        {
            ChangeTo(p, PlayerState.MatchingShow);
        }
        Place(p, data);
        Publish(p);
    }

    /// <summary>
    /// Switches a player to a new pick (the rules' uniqueness check may refuse it: he then keeps his character)
    /// and replays his show at a newly drawn place.
    /// </summary>
    public static void DoMatchingSelectChange(ModelPlayer p, GamerInputChangePlayer d, Func<ModelPlayer, MatchingPlayerPosition?> draw)
    {
        p.OnSwitchPlayerResponse(d);
        p.lastFrame.isBallHitGround = false;
        ChangeTo(p, PlayerState.CelebrateHandsup);
        if (p.SwtichPlayer() is { } view)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER, view);
        }
        Place(p, draw(p));
        ChangeTo(p, PlayerState.MatchingShow);
        Publish(p);
    }

    /// <summary>A cleared pick: the player has no character shown and hides below the court.</summary>
    public static void DoMatchingSelectChangeToNull(ModelPlayer p)
    {
        p.CurrentIndex = -1;
        p.lastFrame.isBallHitGround = false;
        ChangeTo(p, PlayerState.CelebrateHandsup);
        ChangeTo(p, PlayerState.MatchingShowHide);
        Publish(p);
    }

    /// <summary>Records the character index of every court player with a guid above 0.</summary>
    public void InitSelectedIndex()
    {
        _cachedMatesSelectIndex.Clear();
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].guid > 0)
            {
                _cachedMatesSelectIndex[players[i].guid] = players[i].CurrentIndex;
            }
        }
    }

    public void Clear()
    {
        _cachedMatesSelectIndex.Clear();
        _cachedPosIndex.Clear();
        HasInit = false;
        SelfTeamId = 0;
    }

    /// <summary>The player the user controls: the control data's, else the one of his guid.</summary>
    public static ModelPlayer? ControlledPlayer(int userGuid)
    {
        var match = ModelMatch.Instance;
        return match.ControlData?.ControlPlayer ?? match.GetPlayerById(userGuid);
    }

    /// <summary>The scripts' record of a player takes his new side.</summary>
    public static void SetRecordTeam(int guid, int teamId)
    {
        var infos = PlayerInfo.PlayerInfos;
        if (infos == null)
        {
            return;
        }
        for (var i = 0; i < infos.Count; i++)
        {
            if (infos[i] is { } info && info.playerGuid == guid)
            {
                info.playerTeamId = teamId;
            }
        }
    }

    /// <summary>
    /// A player created during the selection has no input of his own, so no step ever stores a frame of his: his
    /// last frame becomes his frame 0, and what reads his frames by number (the frame upload, a state's look at the
    /// frame before) finds the pose he stands in. A player who has stepped keeps his frames.
    /// </summary>
    public static void StoreAsFirstFrame(ModelPlayer p)
    {
        if (p.PlayerFrames.Count > 0)
        {
            return;
        }
        p.lastFrame.frameCount = 0;
        p.AddFrame(p.lastFrame);
    }

    private static void Place(ModelPlayer p, MatchingPlayerPosition? data)
    {
        var frame = p.lastFrame;
        if (data != null)
        {
            frame.SetPosition(new IVector3(data.pox_x, 0, data.pos_z));
            frame.EularY = data.rotate_y;
            frame.setWithoutSmooth?.ForceSet(3);
        }
    }

    // Players without an input of their own do not step: the view is shown the pose as it stands once it is set,
    // after its last state change (a pose published half way would show the passing celebration).
    private static void Publish(ModelPlayer p) => p.PublishLastFrame();

    private static void ChangeTo(ModelPlayer p, PlayerState state)
    {
        var frame = p.lastFrame;
        frame.state = state;
        p.playerFSM.ChangeState(state.value, frame, null);
    }
}
