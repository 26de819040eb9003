/*
 * Tests the steps that lead into an online match over loopback and into matches against the
 * computer. They check how the waiting stage passes its notice on, how LoopbackMatchNotice and
 * SinglePVEStage fill the positions, how MatchLength overrides the game length, and which lobby
 * event AutoMatchDriver uses for each kind. Tests that set a static override clear it in a finally
 * block, and those that need characters add rows to the player table under a ConfigState.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

/// <summary>The road to a local online match and to the two matches against the computer.</summary>
[Collection("Match")]
public sealed class OnlineRoadTests
{
    [Fact]
    public void The_waiting_match_hands_the_announced_match_to_the_fight_stage_as_a_new_match_and_drops_the_base_bindings()
    {
        using var f = new RootFixture();
        try
        {
            f.Root.FSM.ChangeState((int)EStage.WaitingMatch, null, null);
            // The fight stage's own custom events are not bound while waiting.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, null);
            Assert.Equal((int)EStage.WaitingMatch, f.Current);
            var notice = new NotifyGamerPVPMatch { session = "x" };
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, notice);
            Assert.Equal((int)EStage.Fight, f.Current);
            var fight = (FightStage)f.Root.FSM.currState!;
            // Same instance, not an equal copy: the fight stage keeps the very notice that was
            // dispatched.
            Assert.Same(notice, fight.CachedData);
        }
        finally
        {
            Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        }
    }

    // 6 players: positions 0 and 1 are people; 10 players: the same two and eight computer players.
    [Theory]
    [InlineData(6, 2, PVPType.M3V3, new[] { false, false, true, true, true, true })]
    [InlineData(10, 2, PVPType.M5V5, new[] { false, false, true, true, true, true, true, true, true, true })]
    [InlineData(6, 1, PVPType.M3V3, new[] { false, true, true, true, true, true })]
    public void The_loopback_announcement_gives_every_position_its_guid_and_marks_the_computer_players(int players, int people, PVPType type, bool[] ai)
    {
        using var config = new ConfigState();
        var n = LoopbackMatchNotice.Build("udp://127.0.0.1:7001", players, people, 45);
        Assert.Equal((type, 45, "udp://127.0.0.1:7001", false), (n.pvpType, n.matchTime, n.addr, n.threadRecv));
        // The session text has to carry a seed that ModelMatch can read back; its value does not
        // matter here.
        Assert.True(Vantor.Match.Model.ModelMatch.TryGetSessionSeed(n.session, out _));
        Assert.Equal(ai, n.match.Select(m => m.ai).ToArray());
        // A guid is 1000 plus the position, so six players get 1000 to 1005.
        Assert.Equal(Enumerable.Range(1000, players), n.match.Select(m => m.gamer!.id));
        Assert.Equal(Enumerable.Range(0, players), n.match.Select(m => m.pvpPos));
        // IsComputer works from the guid and the number of people alone. With two people, 1000 and
        // 1001 are people and 1002 onwards are computer players, which must agree with the ai
        // flags in the notice.
        Assert.Equal(ai, n.match.Select(m => LoopbackMatchNotice.IsComputer(m.gamer!.id, people)).ToArray());
    }

    [Theory]
    [InlineData(6, PVPType.M3V3)]
    [InlineData(10, PVPType.M5V5)]
    public void The_computer_matches_put_the_user_at_position_zero_and_computer_players_elsewhere(int players, PVPType type)
    {
        using var config = new ConfigState();
        for (var id = 1; id <= 3; id++)
        {
            Vantor.Configuration.Config.VtPlayerBaseDic[id] = new Vantor.Configuration.Tables.VtPlayerBase { id = id };
        }
        var data = SinglePVEStage.BuildComputerMatch(77, "me", players, type);
        Assert.Equal((type, players, players), (data.PvpType, data.playerInputCount, data.MatchInfos.Count));
        // The user keeps the given id 77 and the computer player at position p gets -p, so the ids
        // run 77, -1, -2 and so on.
        Assert.Equal(new[] { 77 }.Concat(Enumerable.Range(1, players - 1).Select(p => -p)), data.MatchInfos.Select(m => m.gamer!.id));
        Assert.Equal(new[] { false }.Concat(Enumerable.Repeat(true, players - 1)), data.MatchInfos.Select(m => m.ai));
        // Three characters in the tables: they repeat in id order.
        Assert.Equal(Enumerable.Range(0, players).Select(p => p % 3 + 1), data.MatchInfos.Select(m => m.players[0].id));
    }

    /// <summary>
    /// Without a line-up the user's character moves to the front and the others follow in id order
    /// without it: 4, 1, 2, 3, 5, 6. A character that is not in the table, like 99, changes
    /// nothing. A line-up overrides the user's choice and repeats until all places are filled, so
    /// 6, 5 becomes 6, 5, 6, 5, 6, 5.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(4, null, new[] { 4, 1, 2, 3, 5, 6 })]
    [InlineData(99, null, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(4, new[] { 6, 5 }, new[] { 6, 5, 6, 5, 6, 5 })]
    public void The_users_character_comes_first_and_a_line_up_names_every_place(int? user, int[]? lineUp, int[] expected)
    {
        using var config = new ConfigState();
        for (var id = 1; id <= 6; id++)
        {
            Vantor.Configuration.Config.VtPlayerBaseDic[id] = new Vantor.Configuration.Tables.VtPlayerBase { id = id };
        }
        SinglePVEStage.UserCharacter = user;
        try
        {
            var data = SinglePVEStage.BuildComputerMatch(77, "me", 6, PVPType.M3V3, lineUp);
            Assert.Equal(expected, data.MatchInfos.Select(m => m.players[0].id));
            Assert.Equal(77, data.MatchInfos[0].gamer!.id);
        }
        finally
        {
            SinglePVEStage.UserCharacter = null;
        }
    }

    /// <summary>
    /// Null returns the configured value untouched. Otherwise the seconds are multiplied by 10000,
    /// so 8 gives 80000. The last row shows that an override may also lengthen the game, as 3600
    /// replaces a configured 10.
    /// </summary>
    [Theory]
    [InlineData(null, 1800000, 1800000)]
    [InlineData(8, 1800000, 80000)]
    [InlineData(3600, 10, 36000000)]
    public void A_shorter_game_length_replaces_the_configured_one_only_when_asked(int? seconds, int configured, int expected)
    {
        MatchLength.OverrideSeconds = seconds;
        try
        {
            Assert.Equal(expected, MatchLength.GameMaxTime(configured));
        }
        finally
        {
            MatchLength.OverrideSeconds = null;
        }
    }

    /// <summary>
    /// Both pvp kinds share one lobby event, so the event alone does not tell them apart.
    /// </summary>
    [Theory]
    [InlineData("pve", "L2C_BEGIN_ENTER_PVE_MATCH")]
    [InlineData("pve5", "L2C_BEGIN_ENTER_PVE_MAN_MACHINE_MODE_MATCH")]
    [InlineData("pvp3", "L2C_BEGIN_WAITING_MATCH")]
    [InlineData("pvp5", "L2C_BEGIN_WAITING_MATCH")]
    public void Each_kind_starts_from_the_lobby_entry_a_person_would_click(string kind, string lobbyEvent)
    {
        Assert.Equal(lobbyEvent, AutoMatchDriver.LobbyEvent(kind));
        // The Lua source is searched as plain text, so renaming the event there, or changing the
        // spacing around the equals sign, fails this test.
        var lua = File.ReadAllText(Path.Combine(Vantor.Platform.Assets.ContentAssets.DefaultRoot, "lua", "ui", "lobby.lua"));
        Assert.Contains("event = \"" + lobbyEvent + "\"", lua, StringComparison.Ordinal);
    }
}
