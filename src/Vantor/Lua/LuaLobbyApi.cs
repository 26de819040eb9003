using NLua;
using Vantor.App;

namespace Vantor.Lua;

/// <summary>
/// CS.Lobby: the narrow facade beside CS.Proto through which the menus reach the lobby server: whether there is
/// one, the guest login, and the entries that need it. Values cross as numbers, texts and functions only.
/// </summary>
public static class LuaLobbyApi
{
    public static void Install(LuaEnv env)
    {
        env.DoString("CS.Lobby = {}", "CS.Lobby");
        foreach (var m in typeof(LobbyFacade).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Lobby." + m.Name, m);
        }
    }

    internal static class LobbyFacade
    {
        /// <summary>Whether the game was started with a lobby server.</summary>
        public static bool Available() => LobbyRoad.Available;

        /// <summary>Logs in as a guest; <paramref name="done"/> is called with the id (0 on failure) and the reason (nil on success).</summary>
        public static void Login(LuaFunction done) =>
            LobbyRoad.Login((id, reason) => LuaGameApi.SafeCall(done, "lobby login", (long)id, reason));

        /// <summary>The name the lobby server knows the logged-in gamer by; "" without a lobby or before the login.</summary>
        public static string SelfName() => Vantor.Net.LobbyConnection.Current?.SelfName ?? "";

        /// <summary>The id of an offline guest login: this machine's guest, as stored at his last start.</summary>
        public static long GuestId() => GuestAccount.OfflineLoginId();

        /// <summary>Starts a lobby entry ("online", "onlinehalf", "waitprac", "single", "custom"); nil when the request went out, else why not.</summary>
        public static string? Enter(string entry) => LobbyRoad.Enter(entry);

        /// <summary>
        /// Reports the guided first match just played to the lobby; <paramref name="done"/> is called with nil when
        /// the lobby took it, else with why not. False (and no call) without a lobby.
        /// </summary>
        public static bool ReportTouristFight(LuaFunction done)
        {
            if (!LobbyRoad.Available)
            {
                return false;
            }
            var report = Vantor.Core.Composition.Need<IMenuGuide>.Answer.TouristFightResult();
            LobbyRoad.ReportTouristFight(report, why => LuaGameApi.SafeCall(done, "lobby guided match report", why));
            return true;
        }

        /// <summary>The owner starts his custom room's match; nil when the start went out, else why not.</summary>
        public static string? StartRoom()
        {
            if (VantorMain.Instance?.FSM.currState is not CustomFightRoomStage stage)
            {
                return "the custom room's start needs its court: the game is not in a custom room";
            }
            stage.StartRoom();
            return null;
        }

        /// <summary>Places of the custom room the user stands in (0 outside one).</summary>
        public static long RoomPlaces() => LobbyRoad.Room?.Places ?? 0;

        /// <summary>The name of the member at a place of the room (0 first), "" where a computer player will play.</summary>
        public static string RoomPlace(long place) => LobbyRoad.Room?.MemberAt((int)place) is { } m ? m.gamer?.name ?? "" : "";

        /// <summary>Whether the room's place (0 first) plays for the left team, by the rule its match sides its places with.</summary>
        public static bool RoomPlaceIsLeft(long place) => Vantor.Match.Rules.MatchUtils.IsPlayerLeftTeamInPvp((int)place);

        /// <summary>People in the room.</summary>
        public static long RoomMembers() => LobbyRoad.Room?.Members.Count ?? 0;

        /// <summary>The room owner's name ("" until the lobby names him).</summary>
        public static string RoomOwner() => LobbyRoad.Room?.OwnerName ?? "";

        /// <summary>The user's characters in the found match's selection (0 when none is choosing).</summary>
        public static long SelectionCount() => LobbyRoad.SelectionCount;

        /// <summary>The character id at a place of the user's line-up (0 first); 0 past its end.</summary>
        public static long SelectionCharacter(long place) => LobbyRoad.SelectionPlayer((int)place)?.id ?? 0;

        /// <summary>The place of the user's pick in his line-up (0 first), -1 outside a selection.</summary>
        public static long SelectionIndex() => LobbyRoad.SelectionIndex;

        /// <summary>Picks the character at a place of the user's line-up (0 first); nil when it went out, else why not.</summary>
        public static string? Pick(long place) => LobbyRoad.Pick((int)place);

        /// <summary>Whether the user owns his room: only he is offered its start.</summary>
        public static bool IsRoomOwner() => LobbyRoad.Room?.SelfOwns ?? false;
    }
}
