using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;
using static Vantor.Tests.Match.Ai.AiTreeKit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Role switching, quick talk, the jump-ball and possession-clock questions on a fixed 3-on-3 offline match.
/// Even positions are the right team, odd positions the left team. Position 0 brought a second character (7)
/// whose skins are 901 (not a default skin, quality 5), 902 (default for the right side, quality 3), 903
/// (default for the left side, quality 9) and 904 (not a default, quality 3); the character on court wears 301.
/// </summary>
[Collection("Match")]
public sealed class RoleSwitchTalkTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    private static void Begin(bool secondCharacter = true)
    {
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id].player_unique_id = 700 + id;
        }
        Config.VtPlayerSkinDic[901] = new VtPlayerSkin { id = 901, vt_player_id = 7, modeId = 407, skin_quality = 5 };
        Config.VtPlayerSkinDic[902] = new VtPlayerSkin { id = 902, vt_player_id = 7, modeId = 407, skin_quality = 3, is_default = 1, skin_type = 2 };
        Config.VtPlayerSkinDic[903] = new VtPlayerSkin { id = 903, vt_player_id = 7, modeId = 407, skin_quality = 9, is_default = 1, skin_type = 1 };
        Config.VtPlayerSkinDic[904] = new VtPlayerSkin { id = 904, vt_player_id = 7, modeId = 407, skin_quality = 3 };
        Match.OfflineClock = new StepClock(33);
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        foreach (var info in data.MatchInfos)
        {
            info.players[0].skins.Add(info.skin);
            if (secondCharacter)
            {
                var brought = new PVPPlayer { id = 7, level = 1, star = 1 };
                brought.skins.AddRange([999, 901, 902, 903, 904]); // 999 has no skin row: left out
                info.players.Add(brought);
            }
        }
        Assert.True(Match.TrainingMatchBegin(data));
    }

    [Theory]
    [InlineData(2, 1, 513)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 255, 511)]
    [InlineData(3, 2, 770)]
    public void ASwitchValuePacksTheLineUpEntryAboveTheSkin(int playerIndex, int skinIndex, int packed)
    {
        Assert.Equal(packed, ModelPlayer.CombinePlayerAndSkinIndex(playerIndex, skinIndex));
        var change = new GamerInputChangePlayer { aft = packed };
        Assert.Equal(playerIndex, ModelPlayer.ParseSwitchPlayerIndex(change));
        Assert.Equal(skinIndex, ModelPlayer.ParseSwitchSkinIndex(change));
    }

    // Row: position (even right, odd left), skin an opponent wears (0: none), expected index in character 7's
    // skins [999, 901, 902, 903, 904].
    [Theory]
    [InlineData(0, 0, 1)]   // right: 901 (5) beats the right default 902 (3); 903 is the left's
    [InlineData(0, 901, 2)] // 901 worn by an opponent: 902 and 904 tie at 3, the earlier (902) wins
    [InlineData(1, 0, 3)]   // left: its default 903 (9) is the best
    [InlineData(1, 903, 3)] // a default skin stays available whatever an opponent wears
    public void AComputerPlayerSwitchesToTheBestSkinItMayWear(int pos, int wornByOpponent, int expectedSkinIndex)
    {
        using var kit = new MatchKit();
        Begin();
        var p = Match.GetPlayerByPos(pos)!;
        if (wornByOpponent != 0)
        {
            p.opponentes[1].currentSkinId = wornByOpponent;
        }
        Assert.Equal(256 + expectedSkinIndex, p.GenSwitchPlayerDataByPlayerIndex(1));
        Assert.Equal(0, p.GenSwitchPlayerDataByPlayerIndex(2));
        Assert.Equal(0, p.GenSwitchPlayerDataByPlayerIndex(-1));
        // The character on court: entry 0, its skin at index 0.
        Assert.Equal(0, p.GetCurrSwitchPlayerData());
    }

    [Fact]
    public void ARoleSwitchRequestIsPutIntoTheInputAndDetachedOnceTheSwitchIsAccepted()
    {
        using var kit = new MatchKit();
        Begin();
        var p = Match.GetPlayerByPos(0)!;
        var agent = new AgentPlayer(p, 0);
        agent.ClearSwitchRoleIndex();
        Assert.False(agent.IsNeedSwitchRole);
        Assert.Equal(0, agent.SwitchRoleIndex);

        // The character on court and an entry outside the line-up ask for nothing.
        Assert.Equal(TaskStatus.Success, Run(new SetSwitchRoleIndex { aft = new SharedInt { Value = 0 } }, agent));
        Assert.Null(agent.Input.changePlayer);
        agent.SetSwitchRoleIndex(5);
        Assert.Null(agent.Input.changePlayer);

        Assert.Equal(TaskStatus.Success, Run(new SetSwitchRoleIndex { aft = new SharedInt { Value = 1 } }, agent));
        var change = agent.Input.changePlayer;
        Assert.NotNull(change);
        Assert.Equal(0, change!.bef);
        Assert.Equal(1 * 256 + 1, change.aft);
        Assert.True(agent.IsNeedSwitchRole);
        Assert.Equal(1, agent.SwitchRoleIndex);

        // An accepted switch is waiting: reading the input detaches the request; the wish itself stays.
        p.needSwitchPlayer = true;
        Assert.Null(agent.Input.changePlayer);
        Assert.True(agent.IsNeedSwitchRole);
        Assert.Equal(TaskStatus.Success, Run(new ClearSwitchRoleIndex(), agent));
        Assert.False(agent.IsNeedSwitchRole);
    }

    [Fact]
    public void SwitchRoleAsksTheAdvisorAndTheRequestLandsInTheMainAgent()
    {
        using var kit = new MatchKit();
        Begin();
        var p = Match.GetPlayerByPos(0)!;
        var record = RecordOf(p);
        var main = record.AgentPlayer;
        main.ClearSwitchRoleIndex();
        main.ClearSwitchRoleInfo();
        // A second agent of the same player (a role-switch tree's) asks.
        var other = new AgentPlayer(p, 0);
        Assert.False(other.IsValidSwitchRole()); // a fresh player is not tired
        Assert.Equal(TaskStatus.Failure, Run(new IsValidSwitchRole(), other));
        Assert.Equal(TaskStatus.Success, Run(new IsValidSwitchRole { mIsInverter = true }, other));

        // Nothing pending yet: the advisor's one free character (entry 1) is asked for, in the main agent's input.
        Assert.Equal(TaskStatus.Success, Run(new SwitchRole(), other));
        Assert.Null(other.Input.changePlayer);
        Assert.NotNull(main.Input.changePlayer);
        Assert.Equal(1, main.SwitchRoleIndex);

        // With a request pending and no switch allowed, asking again adds nothing.
        main.ClearSwitchRoleInfo();
        Run(new SwitchRole(), other);
        Assert.Null(main.Input.changePlayer);
        Assert.True(main.IsNeedSwitchRole);
    }

    // Row: whether the player brought a second character, whether he is tired, whether switching is open (cooled
    // down), whether the shipped tree asks for a switch.
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]  // fresh: he keeps his character
    [InlineData(true, true, false, false)]  // the switch is still cooling down
    [InlineData(false, true, true, false)]  // a line-up of one: nobody to change to
    public void ATiredComputerPlayerAsksForTheSuggestedCharacterAndPlaysOn(bool second, bool tired, bool open, bool asks)
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: second);
        Match.MatchLogic!.IsGameLogicPause = false;
        var p = Match.GetPlayerByPos(0)!;
        var main = RecordOf(p).AgentPlayer;
        main.ClearSwitchRoleIndex();
        main.ClearSwitchRoleInfo();
        if (tired)
        {
            // The fixture's characters have no stamina to spend: the tired flag is set as the stamina rule sets it.
            typeof(PlayerWeakData).GetProperty(nameof(PlayerWeakData.isWeak))!.SetValue(p.playerData.weakData, true);
        }
        p.canSwitchPlayer = open;
        // An opponent has the ball far from everybody: the tree goes on to its defence.
        Match.ModelBall!.owner = Match.GetPlayerByPos(1);
        Match.GetPlayerByPos(1)!.lastFrame.ForceSetPosition(new IVector3(0, 0, 60000));
        p.lastFrame.ForceSetPosition(new IVector3(30000, 0, -60000));

        var asset = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai")).Get("player");
        Assert.NotNull(asset);
        var manager = new BehaviorManager();
        var component = new PlayerBehaviorTree { Agent = main, Manager = manager };
        component.SetExternalBehavior(asset, AgentTaskRegistry.Create());
        component.EnableBehavior();
        AgentRandom.InitState(12345);
        manager.Tick();

        Assert.Equal(asks, main.Input.changePlayer != null);
        if (asks)
        {
            Assert.Equal(1, main.SwitchRoleIndex);
        }
        // The request does not end his frame: he still runs at the ball owner.
        Assert.NotEqual(0, main.Input.yaw);
    }

    // Row: the match logic is the online one, the position's gamer id (1000 is the user's; the offline row takes
    // one no player of the fixture has), whether a computer plays it, whether its record gets a switch-role agent.
    [Theory]
    [InlineData(true, 1002, true, true)]
    [InlineData(true, 1000, true, false)]   // the user's own player
    [InlineData(true, 1002, false, false)]  // a person, only stood in for
    [InlineData(false, 1020, true, false)]  // offline matches give none
    public void OnlineTheComputersTeamMatesOfTheUserGetASwitchRoleAgent(bool online, int guid, bool ai, bool gets)
    {
        using var kit = new MatchKit();
        Begin();
        var logic = online ? new Vantor.Match.Rules.Logics.MatchLogicPvpMatch() : Match.MatchLogic!;
        var info = new PVPMatchInfo { pvpPos = 2, index = 0, ai = ai, gamer = new GamerMini { id = guid, name = "g" } };
        info.players.Add(new PVPPlayer { id = 3, level = 1, star = 1 });
        Assert.False(logic.TryGetPlayerAgent(guid, out _));
        logic.AddAIController(info, "player");
        Assert.True(logic.TryGetPlayerAgent(guid, out var record));
        Assert.Equal(gets, record!.SwitchRoleAgent != null);
        Assert.Equal(gets ? MatchLogicBase.SwitchRoleTree : "", record.SwitchRoleBtNamePath);
        if (gets)
        {
            // Switched off until the player is bound, then bound to him and on.
            Assert.False(record.SwitchRoleAgent!.IsActive);
            record.InitAgentPlayer(Match.GetPlayerByPos(2)!);
            Assert.True(record.SwitchRoleAgent.IsActive);
            Assert.Same(Match.GetPlayerByPos(2), record.SwitchRoleAgent.ModelPlayer);
        }
    }

    [Fact]
    public void TheAdvisorCountsAPendingSwitchAsTheCharacterItGoesTo()
    {
        using var kit = new MatchKit();
        Begin();
        var p = Match.GetPlayerByPos(0)!;
        var record = RecordOf(p);
        var main = record.AgentPlayer;
        main.ClearSwitchRoleIndex();
        var advisor = p.SuggestRoleLogic;
        Assert.Equal(1, advisor._GetCurrRoleId(p));
        // The computer asked for entry 1 (the request carries 1 * 256 + skin index): character 7.
        main.SetSwitchRoleIndex(1);
        Assert.Equal(257, main.Input.changePlayer!.aft);
        Assert.Equal(7, advisor._GetCurrRoleId(p));
        // An accepted switch to entry 1 counts the same, and no further switch is allowed meanwhile.
        main.ClearSwitchRoleIndex();
        p.needSwitchPlayer = true;
        p.needSwitchPlayerIndex = 1;
        Assert.Equal(7, advisor._GetCurrRoleId(p));
        Assert.False(main.IsValidSwitchRole());
    }

    // Row: whether this client sends the player's inputs, a phrase already waiting, the phrase asked, expected waiting.
    [Theory]
    [InlineData(true, 0, 7, 7)]
    [InlineData(true, 3, 7, 3)]   // the waiting phrase is kept
    [InlineData(false, 0, 7, 0)]  // another peer sends this player's inputs: nothing is asked
    public void QuickTalkIsAskedOnlyByThePeerThatSendsThePlayersInputs(bool sends, int waiting, int talk, int expected)
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        var p = Match.GetPlayerByPos(2)!;
        Match.m_playerData.DicGuidAIControl[p.guid] = sends;
        p.cacheSendTalk = waiting;
        var agent = new AgentPlayer(p, 2);
        Assert.Equal(TaskStatus.Success, Run(new SendTalk { talkID = new SharedInt { Value = talk } }, agent));
        Assert.Equal(expected, p.cacheSendTalk);
        // Without a player the task fails.
        Assert.Equal(TaskStatus.Failure, Run(new SendTalk { talkID = new SharedInt { Value = talk } }, new AgentPlayer()));
    }

    [Fact]
    public void APhraseCarriedByAFrameIsShownOnceAndNoLongerWaits()
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        var p = Match.GetPlayerByPos(2)!;
        var shown = new List<int>();
        void Handler(object? o) => shown.Add((int)((object[])o!)[1]);
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.C2L_SEND_TALK, Handler, true);
        try
        {
            Match.CurrentFrameTime = 4200;
            p.SendTalkRequest(7);
            p.OnTalkResponse(7);
            Assert.Equal(0, p.cacheSendTalk);
            Assert.Equal(4200, p.lastSendTalkTime);
            // The same phrase in the next frame's input is not shown again; asked for anew, it is.
            p.OnTalkResponse(7);
            p.SendTalkRequest(7);
            p.OnTalkResponse(7);
            p.OnTalkResponse(8);
            Assert.Equal([7, 7, 8], shown);
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.C2L_SEND_TALK, Handler);
        }
    }

    [Fact]
    public void OnlyTheTwoJumpersOfTheCurrentJumpBallAreJumpBallPlayers()
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        var logic = Match.MatchLogic!;
        var saved = logic.JumpBallLogicData;
        try
        {
            logic.JumpBallLogicData = null;
            Assert.False(AgentHelper.IsJumpBallPlayer(new AgentPlayer(Match.GetPlayerByPos(0)!, 0)));
            var jump = new JumpBallLogicData();
            jump.SortedPlayer_R.Add(Match.GetPlayerByPos(2)!);
            jump.SortedPlayer_R.Add(Match.GetPlayerByPos(0)!);
            jump.SortedPlayer_L.Add(Match.GetPlayerByPos(1)!);
            logic.JumpBallLogicData = jump;
            // Row: position, jumper? (the first of each side's sorted list jumps)
            foreach (var (pos, jumper) in new[] { (2, true), (1, true), (0, false), (3, false) })
            {
                var agent = new AgentPlayer(Match.GetPlayerByPos(pos)!, pos);
                Assert.Equal(jumper, AgentHelper.IsJumpBallPlayer(agent));
                Assert.Equal(jumper ? TaskStatus.Success : TaskStatus.Failure, Run(new IsJumpBallPlayer(), agent));
            }
        }
        finally
        {
            logic.JumpBallLogicData = saved;
        }
    }

    // Row: clock length, time the team in possession has used, whether a team owns the ball, expected time left.
    [Theory]
    [InlineData(240000, 50000, true, 190000)]
    [InlineData(240000, 50000, false, 240000)] // nobody owns it: the clock reads its full length
    [InlineData(180000, 200000, true, 0)]       // past the limit: never negative
    public void ThePossessionClockLeftIsReadFromTheMatchLogic(int length, int used, bool owned, int expected)
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        var logic = Match.MatchLogic!;
        logic.ViolationTime = length;
        logic.CurrentOwnTeamId = owned ? 1 : 0;
        logic.ContinueOwnTime = used;
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var task = new GetTabooTime();
        Assert.Equal(TaskStatus.Success, Run(task, agent));
        Assert.Equal(expected, task.result.Value);
        Assert.Equal(TaskStatus.Failure, Run(new GetTabooTime(), new AgentPlayer()));
    }

    [Fact]
    public void TheYawTableHandedToTheTreeIsTheAgentsOwn()
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var task = new GetYawUtils();
        Assert.Equal(TaskStatus.Success, Run(task, agent));
        Assert.Same(agent.GetYawUtils(), task.ret.Value);
    }

    // The agent (pos 0) at the centre facing +z; opponents straight ahead (4 units), 40 and 60 degrees off.
    // Row: cone angle, comparison, second operand, expected outcome (the count is 1, 2 or 3 by the angle).
    [Theory]
    [InlineData(0, IntComparison.Operation.EqualTo, 1, true)]
    [InlineData(90, IntComparison.Operation.GreaterThanOrEqualTo, 2, true)]
    [InlineData(90, IntComparison.Operation.GreaterThan, 2, false)]
    [InlineData(120, IntComparison.Operation.LessThan, 3, false)]
    [InlineData(360, IntComparison.Operation.NotEqualTo, 2, true)]
    public void TheOpponentsAheadAreCountedAndCompared(int angle, IntComparison.Operation op, int operand, bool expected)
    {
        using var kit = new MatchKit();
        Begin(secondCharacter: false);
        Place(0, 0, 0);
        Place(1, 0, 40000);
        Place(3, 25712, 30642);
        Place(5, -34641, 20000);
        Place(2, 0, -60000);
        Place(4, 0, -90000);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var task = new CheckEnemyNumIntComparison
        {
            mDistance = new SharedInt { Value = 50000 },
            mAngle = new SharedInt { Value = angle },
            operation = op,
            integer2 = new SharedInt { Value = operand },
        };
        Assert.Equal(expected ? TaskStatus.Success : TaskStatus.Failure, Run(task, agent));
        Assert.Equal(angle == 0 ? 1 : angle < 120 ? 2 : 3, task.integer1.Value);
    }

    /// <summary>The player's agent record, made as the computer-control set-up makes it, bound to the player.</summary>
    private static AgentLogicData RecordOf(ModelPlayer p)
    {
        var logic = Match.MatchLogic!;
        if (!logic.TryGetPlayerAgent(p.guid, out _))
        {
            logic.AddAIController(p.pvpInfo, "test");
        }
        Assert.True(logic.TryGetPlayerAgent(p.guid, out var record));
        record!.InitAgentPlayer(p);
        return record;
    }

    private static void Place(int pos, int x, int z)
    {
        var p = Match.GetPlayerByPos(pos)!;
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        p.lastFrame.EularY = 0;
    }
}
