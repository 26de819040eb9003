/*
 * Drives a character switch from request to execution inside a running match.
 * OnSwitchPlayerRequest caches a packed change, a frame's input gets it accepted in the way a
 * direct OnSwitchPlayerResponse call does, and SwtichPlayer finally brings the character on.
 * Prepare has to run inside a live MatchKit before User is read, because it fills the config
 * tables and begins the match; Step then feeds one frame and runs one logic update. Play repeats
 * the whole path for a requesting and a following client so that their recordings can be compared.
 * Talk phrases and disturbances, which reach the match through frames or events too, are checked
 * here as well.
 */
using NLua;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// Six players; the user (position 0, guid 1000, right team) brings three characters: line-up entry 0 is
/// character 1 (skin 301, worn), entry 1 character 7 (skins 307 and 317; 307 is its default) and entry 2
/// character 3 (skin 303), which the teammate at position 2 already plays.
/// </summary>
[Collection("Match")]
public sealed class PlayerSwitchingTests
{
    private const int Self = MatchKit.SelfGuid;
    private const int Players = 6;

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Fills the config tables and the user's line-up first and begins the match last, so the match
    /// starts with all of it in place. The cool-down is in the unit of GameElapseTime; the tests
    /// that don't measure it leave it at 0.
    /// </summary>
    private static void Prepare(int coolDown = 0)
    {
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id].player_unique_id = 500 + id;
        }
        // Gives character 7 a second skin with a model of its own, so that skin index 1 exists and
        // the switch test can expect the animation prefix "xy" while it is worn.
        Config.VtPlayerSkinDic[317] = new VtPlayerSkin { id = 317, vt_player_id = 7, modeId = 417 };
        Config.m_playerModelDict[417] = new PlayerModel { id = 417, modeName = "Xy7" };
        Config.VtPlayerBaseDic[7].default_skin.Add(307);
        var court = new CourtTimeParameterConfig();
        court.data.Add(new CourtTimeParameter { match_switch_player_time = coolDown });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, court);
            // Serializing leaves the stream at its end; without the rewind the reader would find
            // no data and the cool-down would not arrive.
            stream.Position = 0;
            Config.ReadCourtConfig(stream);
        }
        var notice = MatchKit.Notice(Players);
        // The notice already holds the user's first character, so the two added below become
        // entries 1 and 2. Packed values refer to this order: adding them the other way round
        // would change the character that 257 stands for.
        var self = notice.match[0];
        self.players[0].skins.Add(301);
        var seven = new PVPPlayer { id = 7, level = 1, star = 1 };
        seven.skins.Add(307);
        seven.skins.Add(317);
        self.players.Add(seven);
        var three = new PVPPlayer { id = 3, level = 1, star = 1 };
        three.skins.Add(303);
        self.players.Add(three);
        Match.InitMatch(Self);
        Assert.True(Match.MatchBegin(notice, false));
        // Keeps an accepted switch waiting until a test carries it out itself, which lets the
        // tests look at the state between acceptance and execution.
        Match.MatchLogic!.RulesSuspended = true;
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the current match and is usable only once Prepare
    /// has begun one.
    /// </summary>
    private static ModelPlayer User => Match.GetPlayerByPos(0)!;

    /// <summary>Records every dispatch of the event, with its argument.</summary>
    private static List<object?> Listen(string eventId)
    {
        // The list keeps filling after it is returned. Tests therefore call this before the steps
        // they want to observe and assert on the list afterwards.
        var seen = new List<object?>();
        Match.Registry(eventId, o => seen.Add(o), true);
        return seen;
    }

    private static void Step(int number, GamerInputChangePlayer? change = null, int talk = 0)
    {
        var frame = MatchKit.FullFrame(number, Players);
        if (change != null)
        {
            // The frame gets its own copy, so one change object can be passed to several steps.
            // Repeats then arrive as different objects with equal values, and the repeat rule has
            // to recognise them by value.
            frame.inputs[0]!.changePlayer = new GamerInputChangePlayer { bef = change.bef, aft = change.aft };
        }
        // Zero means that no phrase is sent with this input.
        frame.inputs[0]!.talk = talk;
        Match.AddFrame(frame);
        Match.LogicUpdate();
    }

    /// <summary>
    /// The packed value is the line-up index times 256 plus the skin index: entry 2 with skin 1
    /// gives 2 * 256 + 1 = 513. The row with 255 is the largest skin index that fits below the
    /// line-up index, 256 + 255 = 511; one more would read as entry 2, skin 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 513)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 255, 511)]
    [InlineData(3, 2, 770)]
    public void A_switch_packs_the_line_up_index_above_the_skin_index(int playerIndex, int skinIndex, int packed)
    {
        Assert.Equal(packed, ModelPlayer.CombinePlayerAndSkinIndex(playerIndex, skinIndex));
        var input = new GamerInputChangePlayer { aft = packed };
        Assert.Equal(playerIndex, ModelPlayer.ParseSwitchPlayerIndex(input));
        Assert.Equal(skinIndex, ModelPlayer.ParseSwitchSkinIndex(input));
    }

    /// <summary>
    /// Lookups that return an id answer 0 when nothing matches, while lookups that return an index
    /// answer -1, because index 0 is a real entry or skin.
    /// </summary>
    [Fact]
    public void The_line_up_lookups_answer_their_none_values_outside_the_line_up()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        Assert.Equal(7, p.GetPlayerIdByIndex(1));
        Assert.Equal(0, p.GetPlayerIdByIndex(3));
        Assert.Equal(0, p.GetPlayerIdByIndex(-1));
        Assert.Equal(1, p.GetPlayerIndexById(7));
        Assert.Equal(-1, p.GetPlayerIndexById(99));
        Assert.Equal(7, ModelPlayer.GetPlayerIdBySkinId(317));
        Assert.Equal(0, ModelPlayer.GetPlayerIdBySkinId(999));
        Assert.Equal(1, p.GetPlayerSkinIndexById(1, 317));
        // Skin 303 is in the line-up but under entry 2, so the search stays within the entry it is
        // given.
        Assert.Equal(-1, p.GetPlayerSkinIndexById(1, 303));
        Assert.Equal(-1, p.GetPlayerSkinIndexById(5, 301));
        Assert.Equal(317, p.GetSkinIdByIndex(1, 1));
        Assert.Equal(0, p.GetSkinIdByIndex(1, 2));
        Assert.Equal(0, p.GetSkinIdByIndex(3, 0));
        Assert.Equal(0, p.GetSkinIdByIndex(0, -1));
        // Here 0 is a real answer: the user wears skin 0 of entry 0, which packs to 0 * 256 + 0.
        Assert.Equal(0, p.GetCurrSwitchPlayerData());
    }

    [Fact]
    public void A_request_is_cached_with_the_worn_and_the_wanted_packed_values_and_disables_the_button()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        p.canSwitchPlayer = true;
        var button = Listen(VTEvents.C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE);
        Step(0);
        // Skin 317 is the second skin of entry 1, so the wanted value is 1 * 256 + 1 = 257, and
        // the worn one is 0.
        p.OnSwitchPlayerRequest(1, Self, 317);
        Assert.NotNull(p.cacheChangePlayer);
        Assert.Equal(0, p.cacheChangePlayer!.bef);
        Assert.Equal(257, p.cacheChangePlayer.aft);
        Assert.False(p.canSwitchPlayer);
        // Stays false from the request until the switch has been carried out; an ignored request
        // leaves it true.
        Assert.False(p.switchPlayerSuccess);
        Assert.Equal(Match.GameElapseTime, p.lastSwitchPlayerTime);
        var args = Assert.IsType<object[]>(Assert.Single(button));
        Assert.Equal(new object[] { Self, false }, args);
    }

    public static TheoryData<string> IgnoredRequests => new() { "other gamer", "worn skin", "pending", "disabled", "cached", "skin of another entry" };

    [Theory]
    [MemberData(nameof(IgnoredRequests))]
    public void A_request_that_cannot_be_made_now_is_ignored_without_a_message(string why)
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        p.canSwitchPlayer = true;
        GamerInputChangePlayer? cached = null;
        var (index, gamer, skin) = (1, Self, 317);
        // Each case spoils one condition of a request that would otherwise be accepted (entry 1,
        // own guid, skin 317), which shows that this condition alone is enough to ignore it.
        switch (why)
        {
            case "other gamer":
                gamer = Self + 1;
                break;
            case "worn skin":
                (index, skin) = (0, 301);
                break;
            case "pending":
                // A forced switch makes one wait without a request or a cached change, so the
                // refusal can only come from the waiting switch.
                p.ForeceSwtichPlayer(2);
                break;
            case "disabled":
                p.canSwitchPlayer = false;
                break;
            case "cached":
                cached = p.cacheChangePlayer = new GamerInputChangePlayer { bef = 1, aft = 2 };
                break;
            case "skin of another entry":
                skin = 303;
                break;
        }
        // The "disabled" case starts with false, so the flag is compared with its value before the
        // request and not with a constant.
        var enabled = p.canSwitchPlayer;
        // Registered after the case is set up, so button messages caused by the set-up itself are
        // not counted.
        var sent = Listen(VTEvents.C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE);
        p.OnSwitchPlayerRequest(index, gamer, skin);
        // In the "cached" case the very same object must survive; in the others both sides are
        // null, so nothing may have been cached.
        Assert.Same(cached, p.cacheChangePlayer);
        Assert.Equal(enabled, p.canSwitchPlayer);
        Assert.True(p.switchPlayerSuccess);
        Assert.Empty(sent);
    }

    [Fact]
    public void The_menus_and_the_waiting_room_ask_through_their_events()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        using var lua = new NLua.Lua();
        p.canSwitchPlayer = true;
        // Another gamer's table and a table without a skin change nothing.
        Match.Dispatch(VTEvents.L2C_SWITCH_PLAYER_REQUEST, (LuaTable)lua.DoString("return { 1001, 317 }")[0]);
        Match.Dispatch(VTEvents.L2C_SWITCH_PLAYER_REQUEST, (LuaTable)lua.DoString("return { 1000, 'x' }")[0]);
        Assert.Null(p.cacheChangePlayer);
        // The table holds the guid and then the skin id. No entry is named, so it is found through
        // the skin: 317 belongs to entry 1 as skin 1, giving 257.
        Match.Dispatch(VTEvents.L2C_SWITCH_PLAYER_REQUEST, (LuaTable)lua.DoString("return { 1000, 317 }")[0]);
        Assert.Equal((0, 257), (p.cacheChangePlayer!.bef, p.cacheChangePlayer.aft));

        // The waiting room names only the entry: its first skin is asked for (its event is handled on the next
        // pass of the main thread's queue, so the handler is called here directly).
        p.cacheChangePlayer = null;
        p.canSwitchPlayer = true;
        // This array has the entry first and the guid second, the reverse of the Lua tables above.
        p.WaitingMatchSwitchPlayer(new[] { 1, Self + 1 });
        Assert.Null(p.cacheChangePlayer);
        // Skin 0 of entry 1 packs to 1 * 256 + 0 = 256.
        p.WaitingMatchSwitchPlayer(new[] { 1, Self });
        Assert.Equal((0, 256), (p.cacheChangePlayer!.bef, p.cacheChangePlayer.aft));

        Match.Dispatch(VTEvents.L2C_SEND_TALK, (LuaTable)lua.DoString("return { 1001, 4 }")[0]);
        // Zero means that no phrase is waiting.
        Assert.Equal(0, p.cacheSendTalk);
        Match.Dispatch(VTEvents.L2C_SEND_TALK, (LuaTable)lua.DoString("return { 1000, 4 }")[0]);
        Assert.Equal(4, p.cacheSendTalk);
        // A phrase already waiting is kept.
        Match.Dispatch(VTEvents.L2C_SEND_TALK, (LuaTable)lua.DoString("return { 1000, 6 }")[0]);
        Assert.Equal(4, p.cacheSendTalk);
    }

    [Fact]
    public void The_same_change_request_in_consecutive_inputs_is_accepted_once_until_the_rules_carry_out_the_switch()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        var responses = Listen(VTEvents.C2L_SWITCH_PLAYER_RESPONE);
        var accepted = Listen(VTEvents.ON_SWITCH_PLAYER_RESPONED);
        // Set by hand, since no request is made here, so that the test can see acceptance clear
        // it.
        p.cacheChangePlayer = new GamerInputChangePlayer { bef = 0, aft = 257 };
        var change = new GamerInputChangePlayer { bef = 0, aft = 257 };
        Step(0, change);
        Step(1, change);
        Step(2, change);
        // Three frames carried the change, yet there is one response: the second and third are
        // taken as repeats of the first.
        Assert.Equal(new object[] { Self, 1, 1, 317 }, Assert.IsType<object[]>(Assert.Single(responses)));
        var data = Assert.IsType<SwitchPlayerData>(Assert.Single(accepted));
        Assert.Equal((Self, 1, 1), (data.GUID, data.CurModelId, data.TargetModelIndex));
        Assert.True(p.needSwitchPlayer);
        Assert.Equal((1, 317), (p.needSwitchPlayerIndex, p.needSwitchPlayerSkinId));
        Assert.Null(p.cacheChangePlayer);

        // The view's word that it shows the new figure does not reach the match: clients with and without a view
        // accept the same repeats. (The character is handed back to the side's registry each time, so that only
        // the repeat rule decides.)
        Match.SwitchPlayerLogic._RemoveCurrUsingPlayer(p);
        Match.Dispatch(VTEvents.C2L_SWITCH_PLAYER_FINISHED, new object[] { Self, 7 });
        Step(3, change);
        Assert.Single(responses);
        // The rules carrying the switch out forget the request.
        Assert.NotNull(p.SwtichPlayer());
        Match.SwitchPlayerLogic._RemoveCurrUsingPlayer(p);
        Step(4, change);
        Assert.Equal(2, responses.Count);
    }

    [Fact]
    public void Repeated_requests_and_an_unchanged_button_allocate_nothing_per_frame()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        var change = new GamerInputChangePlayer { bef = 0, aft = 257 };
        // The first acceptance does real work and may allocate, so it happens before the
        // measurement; the loop then meets nothing but repeats.
        Assert.True(p.OnSwitchPlayerResponse(change));
        // Brings the button to its final state before measuring, so the setter in the loop sees no
        // change and has no message to build.
        p.canSwitchPlayer = true;
        // Counts the allocations of the current thread alone, so work on other threads can't
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Assert.False(p.OnSwitchPlayerResponse(change));
            p.canSwitchPlayer = true;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_skin_index_beyond_the_entry_gives_skin_id_zero_and_the_switch_still_wears_a_skin_of_the_character()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        Assert.True(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 256 + 5 }));
        // The value 261 splits into entry 1 and skin index 5, but that entry has two skins, so the
        // id lookup answers 0. The switch is still accepted and picks a skin when it is carried
        // out.
        Assert.Equal((1, 0), (p.needSwitchPlayerIndex, p.needSwitchPlayerSkinId));
        var view = p.SwtichPlayer()!;
        Assert.Equal(7, view.playerId);
        // Skin 307 is both the first skin of the entry and the character's default, so this result
        // does not tell which of the two rules chose it.
        Assert.Equal(307, p.currentSkinId);
    }

    [Fact]
    public void The_character_who_comes_on_starts_in_the_normal_special_state()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        // A swing buff of the character on court toggled him into his special state; the buff itself is not held.
        p.specialState = Vantor.Match.Skills.EPlayerSpecialState.Special;
        // With no buff held, nothing will run out and restore the normal state later, so the
        // switch itself has to reset it.
        Assert.True(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 256 }));
        Assert.Equal(7, p.SwtichPlayer()!.playerId);
        Assert.Equal(Vantor.Match.Skills.EPlayerSpecialState.Normal, p.specialState);
    }

    [Fact]
    public void A_character_the_match_does_not_allow_is_refused_and_only_the_cached_request_is_cleared()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        var responses = Listen(VTEvents.C2L_SWITCH_PLAYER_RESPONE);
        // Packs entry 2 with skin 0: 2 * 256 = 512.
        p.cacheChangePlayer = new GamerInputChangePlayer { bef = 0, aft = 512 };
        // Entry 2 is character 3, which the teammate at position 2 plays.
        Assert.False(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 512 }));
        // A refusal must clear the cache too. Inputs carry the cached request as long as it
        // exists, so a refused one would otherwise go out again with each following input.
        Assert.Null(p.cacheChangePlayer);
        Assert.False(p.needSwitchPlayer);
        Assert.Empty(responses);
        // Nothing was remembered: an allowed request with the same before value is still accepted.
        Assert.True(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 257 }));
    }

    [Fact]
    public void The_switch_wears_the_new_character_records_it_and_restarts_the_cool_down()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        var statistics = new List<(int Type, int Value, int Guid, int Player)>();
        Match.StatisticsSink = (type, value, guid, player, _) => statistics.Add((type, value, guid, player));
        // Without a waiting switch the call answers null, which tells the caller that there is no
        // new figure to show.
        Assert.Null(p.SwtichPlayer());
        Step(0);
        p.canSwitchPlayer = true;
        Assert.True(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 257 }));
        // Read after the acceptance, so the difference below covers only the triggers fired by
        // carrying out the switch.
        var triggers = ModelPlayerHelper.TriggerCount;
        var view = p.SwtichPlayer()!;
        Assert.Equal((Self, 7, "Pl7"), (view.playerGUID, view.playerId, view.playerModelName));
        Assert.Equal((7, 317, 1, 1), (p.currentPlayerID, p.currentSkinId, p.CurrentIndex, p.pvpInfo.index));
        Assert.Equal("xy", p.aniPerfix);
        // Keeps the characters in the order they played. The forced switch at the end brings on 7
        // again, and the list stays the same.
        Assert.Equal(new[] { 1, 7 }, p.playedRoleContainer);
        Assert.False(p.needSwitchPlayer);
        Assert.False(p.canSwitchPlayer);
        Assert.True(p.switchPlayerSuccess);
        Assert.Equal(Match.GameElapseTime, p.lastSwitchPlayerTime);
        Assert.Contains((22021003, 1, Self, 7), statistics);
        // The set-up of the new character, the line-up shape and the switch itself.
        Assert.Equal(triggers + 3, ModelPlayerHelper.TriggerCount);
        // The current value now describes what was put on: entry 1 with skin 1, so 257. It is the
        // before value of a following request.
        Assert.Equal(257, p.GetCurrSwitchPlayerData());
        Match.StatisticsSink = null;

        // A forced switch out of the line-up falls back to the character on court.
        p.ForeceSwtichPlayer(9);
        Assert.Equal(7, p.SwtichPlayer()!.playerId);
        Assert.Equal((7, 317, 1), (p.currentPlayerID, p.currentSkinId, p.CurrentIndex));
        Assert.Equal(new[] { 1, 7 }, p.playedRoleContainer);
    }

    [Fact]
    public void The_switch_pause_swaps_the_user_onto_the_ball_or_every_waiting_player_where_it_stands()
    {
        using var kit = new MatchKit();
        Prepare();
        Step(0);
        var p = User;
        var started = Listen(VTEvents.C2L_START_SWITCH_PLAYER);
        var logic = Match.MatchLogic!;
        // With no switch waiting the call must not announce a start, so the later single entry
        // belongs to the real switch.
        logic.SwitchPlayersRole(false);
        Assert.Empty(started);
        Assert.True(p.OnSwitchPlayerResponse(new GamerInputChangePlayer { bef = 0, aft = 257 }));
        Assert.True(logic.HasPendingCharacterChange(p));
        logic.SwitchPlayersRole(false);
        Assert.Equal(7, Assert.IsType<ViewSwitchPlayerData>(Assert.Single(started)).playerId);
        Assert.False(logic.HasPendingCharacterChange(p));
        // Passing false puts the user on the ball spot, holding the ball and turned by 180 degrees
        // (angles are in 1/10000 degree).
        Assert.Equal(new IVector3(0, 0, -50000), p.lastFrame.position);
        Assert.Equal(1800000, p.lastFrame.EularY);
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);

        // The waiting match swaps a player without the ball where it stands, into no particular state.
        var other = Match.GetPlayerByPos(1)!;
        // Taken before the switch, because the position has to be the same after it.
        var spot = other.lastFrame.position;
        other.ForeceSwtichPlayer(0);
        logic.SwitchPlayersRole(true);
        Assert.Equal(2, started.Count);
        Assert.Equal(spot, other.lastFrame.position);
        Assert.Equal(PlayerState.None.value, other.currentFsmState);
        // The user's switch was used up by the first pause, so the second one must leave him as he
        // is.
        Assert.Equal(7, p.currentPlayerID);
    }

    /// <summary>
    /// Mates with equal positions give DF; a 200 or 300 beside a 1 gives ZZ, and beside a 100 gives
    /// FS. The larger number stands first in one row of each pair and second in the other, so the
    /// order of the mates must not matter.
    /// </summary>
    [Theory]
    [InlineData(1, 1, ModelPlayerHelper.SWITCH_ON_DF)]
    [InlineData(100, 100, ModelPlayerHelper.SWITCH_ON_DF)]
    [InlineData(200, 1, ModelPlayerHelper.SWITCH_ON_ZZ)]
    [InlineData(1, 300, ModelPlayerHelper.SWITCH_ON_ZZ)]
    [InlineData(300, 100, ModelPlayerHelper.SWITCH_ON_FS)]
    [InlineData(100, 200, ModelPlayerHelper.SWITCH_ON_FS)]
    public void The_line_up_shape_picks_the_switch_trigger(int mateA, int mateB, int kind)
    {
        using var kit = new MatchKit();
        Prepare();
        // The user's teammates are positions 2 and 4: characters 3 and 5.
        Config.VtPlayerBaseDisplayDic[103].position_id = mateA;
        // The display rows have the key 100 plus the character id. They are changed after the
        // match has begun, so the trigger has to read the table when it is asked.
        Config.VtPlayerBaseDisplayDic[105].position_id = mateB;
        Assert.Equal(kind, User.LineUpShapeTrigger());
    }

    [Fact]
    public void A_phrase_in_three_consecutive_frames_is_shown_once_and_times_every_frame()
    {
        using var kit = new MatchKit();
        Prepare();
        var p = User;
        var shown = Listen(VTEvents.C2L_SEND_TALK);
        p.SendTalkRequest(5);
        var times = new List<long>();
        for (var f = 0; f < 3; f++)
        {
            // The first frame shows the phrase and the next two count as repeats, but each of them
            // moves the last talk time forward. A phrase that is still arriving thus keeps
            // renewing that time.
            Step(f, talk: 5);
            Assert.Equal(Match.CurrentFrameTime, p.lastSendTalkTime);
            times.Add(p.lastSendTalkTime);
        }
        Assert.Equal(new object[] { Self, 5 }, Assert.IsType<object[]>(Assert.Single(shown)));
        Assert.Equal(3, times.Distinct().Count());
        Assert.Equal(0, p.cacheSendTalk);
    }

    [Fact]
    public void A_disturbance_is_shown_as_the_active_defence_of_the_disturbed_player_only()
    {
        using var kit = new MatchKit();
        Prepare();
        var shown = Listen(VTEvents.C2V_ACTIVE_DEFENCE);
        Match.Dispatch(VTEvents.C2C_DISPATCH_DISURB, new DispatchDisurbData { player = Match.GetPlayerByPos(3) });
        // The argument is a plain object, so a handler can receive any type; a wrong one must be
        // ignored without an exception or a second message.
        Match.Dispatch(VTEvents.C2C_DISPATCH_DISURB, "not a disturbance");
        Assert.Same(Match.GetPlayerByPos(3), Assert.Single(shown));
    }

    /// <summary>
    /// Rows has one entry per frame, taken after its logic update, so the index of a row is its
    /// frame number. The recorder serves the comparison between clients, and Button holds the
    /// messages this client sent itself.
    /// </summary>
    private sealed record Run(FrameRecorder Recorder, List<(int Frame, int Character, bool Button, int Elapsed)> Rows, List<object?> Button);

    /// <summary>
    /// Plays 80 frames. The requesting client asks for a switch after frame 30 and writes its cached request into
    /// every input until a frame accepts it; the other client only plays the frames it is given. After frame 35
    /// the rules carry out every waiting switch.
    /// </summary>
    private static Run Play(bool requester, List<GamerInputChangePlayer?> sent)
    {
        // The sent list is shared by both runs: the requester appends one element per frame, null
        // for no change, and the follower reads it by frame number. The requester therefore has to
        // play first.
        Prepare(coolDown: 3000);
        var recorder = new FrameRecorder();
        Match.FrameObserver = recorder;
        var p = User;
        var rows = new List<(int, int, bool, int)>();
        var button = Listen(VTEvents.C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE);
        for (var f = 0; f < 80; f++)
        {
            var frame = MatchKit.FullFrame(f, Players);
            if (requester)
            {
                // What the input writer does: the cached request goes out as a pooled copy with the next input.
                var writer = new GamerInput { pos = 0, changePlayer = p.cacheChangePlayer };
                var copy = Vantor.Match.Model.FrameSources.GameInputWriter.CloneGameInput(writer);
                // Keeps the two numbers in a new object, because the pooled copy belongs to the
                // frame from here on and may be reused.
                sent.Add(copy.changePlayer == null ? null : new GamerInputChangePlayer { bef = copy.changePlayer.bef, aft = copy.changePlayer.aft });
                frame.inputs[0] = copy;
            }
            else if (sent[f] is { } change)
            {
                frame.inputs[0]!.changePlayer = new GamerInputChangePlayer { bef = change.bef, aft = change.aft };
            }
            Match.AddFrame(frame);
            Match.LogicUpdate();
            if (requester && f == 30)
            {
                // The request is ignored while the button is disabled, so the first cool-down has
                // to be over by now. As it is made after the update of frame 30, frame 31 is the
                // first that can carry it.
                Assert.True(p.canSwitchPlayer);
                p.OnSwitchPlayerRequest(1, Self, 317);
            }
            if (f == 35)
            {
                // Stands in for the suspended rules. It runs in both clients after the same update
                // and before the row is added, so row 35 already shows character 7.
                Match.MatchLogic!.ApplyPendingCharacterChange(p);
            }
            rows.Add((f, p.currentPlayerID, p.canSwitchPlayer, Match.GameElapseTime));
        }
        return new Run(recorder, rows, button);
    }

    [Fact]
    public void Every_client_switches_on_the_same_frame_and_the_cool_down_gives_the_button_back_after_its_time()
    {
        Run a;
        Run b;
        var sent = new List<GamerInputChangePlayer?>();
        // Each run gets a fresh kit, since both use the same shared match and the second must not
        // start from the state of the first.
        using (new MatchKit())
        {
            a = Play(true, sent);
        }
        using (new MatchKit())
        {
            b = Play(false, sent);
        }
        // Only the frame after the request carries it: the accepting step cleared the cache.
        Assert.Equal(new[] { 31 }, Enumerable.Range(0, sent.Count).Where(i => sent[i] != null));
        Assert.Equal((0, 257), (sent[31]!.bef, sent[31]!.aft));
        Assert.Null(FrameRecorder.FirstDifference(a.Recorder, b.Recorder));
        Assert.Equal(80, a.Recorder.Count);
        foreach (var run in new[] { a, b })
        {
            Assert.All(run.Rows, r => Assert.Equal(r.Frame < 35 ? 1 : 7, r.Character));
        }
        // The button is the requesting client's own until the switch; from then on both clients agree.
        Assert.Equal(a.Rows.Skip(35).Select(r => r.Button), b.Rows.Skip(35).Select(r => r.Button));

        // The button: enabled once the first 3000 have passed, disabled by the request (frame 30) and again by
        // the switch (frame 35), then enabled on the first frame more than 3000 after frame 35.
        var atSwitch = a.Rows[35].Elapsed;
        // The comparison is strict: a frame at exactly 3000 after the switch still has the button
        // disabled.
        var back = a.Rows.First(r => r.Frame > 35 && r.Elapsed - atSwitch > 3000).Frame;
        Assert.True(back < 80);
        Assert.All(a.Rows.Where(r => r.Frame >= 30 && r.Frame < back), r => Assert.False(r.Button));
        Assert.All(a.Rows.Where(r => r.Frame >= back), r => Assert.True(r.Button));
        Assert.Equal(new object[] { Self, true }, a.Button[^1]);
    }
}
