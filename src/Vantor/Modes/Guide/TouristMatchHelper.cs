using System.Collections;
using Vantor.App;
using Vantor.Match.Model;
using Vantor.Platform.Routines;
using Vantor.Protocol.pb;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guide's scripted matchmaking: the phases a real three-a-side matchmaking goes through (searching, five
/// others joining, choosing a player and a skin, the count-down), paced by the engine clock on a routine of the
/// root and announced to the menus, which report the user's own actions through the requests. After the guided
/// match it builds the match's result message, and it keeps the mark that the player has had that match.
/// Main thread only.
/// </summary>
public sealed class TouristMatchHelper
{
    // The tourist match is played locally, so the result names a fixed stand-in session and address.
    public const string LocalSession = "10000";
    public const int MatchSeconds = 120;

    /// <summary>The stored-preferences key of the mark, before the player's id.</summary>
    public const string FirstFightKey = "TOURISTFRISTFIGHT";

    // Seconds of each wait; every wait must be exceeded, not only reached.
    public const float SearchSeconds = 5f;
    public const float JoinSeconds = 1.5f;
    public const float TeammateChooseSeconds = 5f;
    public const float FightCountdownSeconds = 6f;

    /// <summary>The others who join: the user is player 1, they are 2 to 6.</summary>
    public const int OthersCount = 5;

    private static TouristMatchHelper? _instance;

    private Routine? _matchTimer;
    private TouristMatchState _currentMatchState;
    private bool _selfPlayerJoined;
    private bool _otherPlayerJoined;
    private bool _selfPlayerSureChoosePlayer;
    private bool _selfChooseCountDownFinsihed;
    private bool _selfSkinCountDownFinsihed;

    /// <summary>The single helper, made (and reset) by the first request.</summary>
    public static TouristMatchHelper Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new TouristMatchHelper();
                _instance.Reset();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the helper (tests, and a restart of the game from nothing).</summary>
    public static void ResetInstance()
    {
        _instance?.ClearLogic();
        _instance = null;
    }

    public TouristMatchState CurrentMatchState => _currentMatchState;

    /// <summary>Whether the matchmaking routine runs.</summary>
    public bool IsMatching => _matchTimer is { IsDone: false };

    /// <summary>The component the routine runs on and whose world's clock and preferences it reads: the root.</summary>
    private static Component? Root => Vantor.Core.Composition.Need<IGuideGameFacts>.Answer.RoutineHost;

    private static void Dispatch(string id, object? arg = null) => EventDispatchCenter.Instance.Dispatch(id, arg);

    public void RequestStartMatch()
    {
        ClearLogic();
        if (Root is not { } root)
        {
            VTDebug.LogError_Force("the guided matchmaking needs the root to run on; it does not start");
            return;
        }
        _matchTimer = root.StartRoutine(StartMatch());
    }

    public void ClearLogic()
    {
        if (_matchTimer != null)
        {
            _matchTimer.Stop();
            _matchTimer = null;
        }
    }

    public void Reset()
    {
        _matchTimer = null;
        _currentMatchState = TouristMatchState.NOT_START;
        _selfPlayerJoined = false;
        _otherPlayerJoined = false;
        _selfPlayerSureChoosePlayer = false;
    }

    public void RequestSelfPlayerJoin()
    {
        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN, 1);
        _selfPlayerJoined = true;
    }

    public void RequestSureChoosePlayer(int playerId)
    {
        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_SURE_CHOOSE, playerId);
        _selfPlayerSureChoosePlayer = true;
    }

    public void RequestChoosePlayerCountDownFinished()
    {
        if (_currentMatchState == TouristMatchState.CHOOSE_PLAYER)
        {
            _selfChooseCountDownFinsihed = true;
        }
    }

    public void RequestChooseSkinCountDownFinished()
    {
        if (_currentMatchState == TouristMatchState.CHOOSE_SKIN)
        {
            _selfSkinCountDownFinsihed = true;
        }
    }

    // The player's id is the scripts' gamer table's, as the guide reads it.
    private static string FirstFightPrefsKey() => FirstFightKey + TouristHelper.Intance.GetGamerMini().id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the player has had the guided match (the menus' mark in the stored preferences).</summary>
    public bool ExistTouristFight => Root?.World.Prefs.HasKey(FirstFightPrefsKey()) ?? false;

    public void RecordTouristFight()
    {
        if (Root?.World.Prefs is not { } prefs)
        {
            return;
        }
        var key = FirstFightPrefsKey();
        prefs.SetString(key, key);
        prefs.Save();
    }

    private static float Now() => (float)(Root?.World.Clock.Time ?? 0d);

    /// <summary>One pass per frame over the current phase; waits compare strictly.</summary>
    private IEnumerator StartMatch()
    {
        var startTime = Now();
        var joinCount = 0;
        var chooseCount = 0;
        _currentMatchState = TouristMatchState.MATCHING;
        while (true)
        {
            var now = Now();
            var wait = now - startTime;
            switch (_currentMatchState)
            {
                case TouristMatchState.NOT_START:
                    break;
                case TouristMatchState.MATCHING:
                    if (wait > SearchSeconds)
                    {
                        startTime = now;
                        _currentMatchState = TouristMatchState.JOIN;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_SUCCESS);
                    }
                    break;
                case TouristMatchState.JOIN:
                    if (joinCount < OthersCount)
                    {
                        if (wait > JoinSeconds)
                        {
                            startTime = now;
                            joinCount++;
                            Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN, joinCount + 1);
                        }
                        _otherPlayerJoined = false;
                    }
                    else
                    {
                        _otherPlayerJoined = true;
                    }
                    if (_selfPlayerJoined && _otherPlayerJoined)
                    {
                        _currentMatchState = TouristMatchState.CHOOSE_PLAYER;
                        _selfPlayerJoined = false;
                        _otherPlayerJoined = false;
                        startTime = now;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED);
                    }
                    break;
                case TouristMatchState.CHOOSE_PLAYER:
                    if (chooseCount <= 1 && wait > TeammateChooseSeconds)
                    {
                        startTime = now;
                        chooseCount++;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE, chooseCount);
                    }
                    if (_selfPlayerSureChoosePlayer)
                    {
                        startTime = now;
                        _currentMatchState = TouristMatchState.CHOOSE_SKIN;
                        _selfPlayerSureChoosePlayer = false;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER);
                    }
                    else if (_selfChooseCountDownFinsihed)
                    {
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE, 1);
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE, 2);
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_SELF_AUTO_SURE_CHOOSE);
                        startTime = now;
                        _selfChooseCountDownFinsihed = false;
                        _currentMatchState = TouristMatchState.CHOOSE_SKIN;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER);
                    }
                    break;
                case TouristMatchState.CHOOSE_SKIN:
                    if (chooseCount <= 1)
                    {
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE, 1);
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE, 2);
                        chooseCount = 2;
                    }
                    if (_selfSkinCountDownFinsihed)
                    {
                        chooseCount = 0;
                        startTime = now;
                        _currentMatchState = TouristMatchState.ENTER_FIGHT_COUNTDOWN;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_FIGHT_COUNTDOWN_START);
                        _selfSkinCountDownFinsihed = false;
                    }
                    break;
                case TouristMatchState.ENTER_FIGHT_COUNTDOWN:
                    if (wait > FightCountdownSeconds)
                    {
                        startTime = now;
                        _currentMatchState = TouristMatchState.FIGHTING;
                        Dispatch(VTEvents.C2L_ON_TOURIST_MATCH_ENTER_FIGHT);
                    }
                    break;
                case TouristMatchState.FIGHTING:
                case TouristMatchState.FIGHT_RESULT:
                    _matchTimer = null;
                    yield break;
                default:
                    yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Builds the result of the match now held by the match model: the guide's gamer, one record per gamer of the
    /// match statistics with the surrendering and the last scoring team, the players handed to the computer, the
    /// overtime count and both scores. Without a match the result is empty but for the gamer and the match stand-in.
    /// </summary>
    public GamerTouristFightC2S GetSendResultData()
    {
        var match = ModelMatch.Instance;
        var result = new GamerPVPResult
        {
            match = new NotifyGamerPVPMatch
            {
                session = LocalSession,
                addr = LocalSession,
                pvpType = PVPType.H3V3,
                state = PVPMatchState.Done,
                matchTime = MatchSeconds,
            },
        };
        var logic = match.MatchLogic;
        if (logic != null)
        {
            var left = logic.LeftTeam;
            var right = logic.RightTeam;
            var (sid, fid) = ResultTeams(
                left.HasSurrender, (int)left.Team, right.HasSurrender, (int)right.Team, logic.lastGoalPlayer?.teamId, left.Score);
            foreach (var entry in logic.FightStatistics.pvpData)
            {
                entry.Value.sid = sid;
                entry.Value.fid = fid;
                result.data.Add(entry.Value);
            }
            result.ot = logic.OverTimeCount;
            result.score1 = left.Score;
            result.score2 = right.Score;
        }
        result.gone.AddRange(match.m_sendedAISet);
        return new GamerTouristFightC2S { gid = TouristHelper.Intance.GetGamerMini().id, result = result };
    }

    /// <summary>
    /// The surrendering team (the left side is asked first; 0 when neither gave up) and the team of the last scorer,
    /// which counts only once the left team has scored at least once (else 0).
    /// </summary>
    public static (int Sid, int Fid) ResultTeams(bool leftSurrendered, int leftTeam, bool rightSurrendered, int rightTeam, int? lastGoalTeam, int leftScore)
    {
        var sid = leftSurrendered ? leftTeam : rightSurrendered ? rightTeam : 0;
        var fid = lastGoalTeam is { } team && leftScore >= 1 ? team : 0;
        return (sid, fid);
    }
}
