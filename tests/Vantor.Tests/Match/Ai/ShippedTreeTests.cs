using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>What the shipped trees press on fixed situations of a 3-on-3 match, and how their variants load.</summary>
[Collection("Match")]
public sealed class ShippedTreeTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "ai");

    private static ModelMatch Match => ModelMatch.Instance;

    private static void BeginOffline()
    {
        Match.OfflineClock = new StepClock(33);
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(Match.TrainingMatchBegin(data));
        // Open play: the trees stand still while the game logic is paused.
        Match.MatchLogic!.IsGameLogicPause = false;
        // Everybody far from everybody, facing the way his team starts.
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, (pos - 3) * 25000, pos % 2 == 0 ? 60000 : -60000);
        }
    }

    private static void Place(int pos, int x, int z) => Match.GetPlayerByPos(pos)!.lastFrame.ForceSetPosition(new IVector3(x, 0, z));

    /// <summary>Runs the named tree for the player at pos for a few ticks and returns its agent.</summary>
    private static AgentPlayer Drive(string tree, int pos, int ticks = 3, Action<AgentPlayer, int>? afterTick = null)
    {
        var asset = new BehaviorTreeLibrary(Folder).Get(tree);
        Assert.NotNull(asset);
        var manager = new BehaviorManager();
        var agent = new AgentPlayer(Match.GetPlayerByPos(pos)!, pos);
        var component = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        component.SetExternalBehavior(asset, AgentTaskRegistry.Create());
        component.EnableBehavior();
        AgentWorkspace.IntValueSinceStartup = 0;
        AgentRandom.InitState(12345);
        for (var i = 0; i < ticks; i++)
        {
            manager.Time = i * 330;
            manager.Tick();
            afterTick?.Invoke(agent, i);
        }
        return agent;
    }

    // The right team (even positions) attacks the basket at the court's low end (−z). Row: tree, how far out from
    // the basket the holder stands, whether he shoots (button 1 held, standing) or keeps going toward the basket.
    [Theory]
    [InlineData("player", 50000, true)]                // 5 units out: in range
    [InlineData("player", 70000, true)]                // 7 units out: beyond the arc, open, and the team's best
                                                        // three-point shooter (all alike here): the three
    [InlineData("player", 80000, false)]               // 8 units out: beyond the three-point range
    [InlineData("role/center", 70000, false)]          // a centre takes no open three
    [InlineData("player", 130000, false)]              // 13 units out
    [InlineData("strength/player_easy", 50000, false)] // the easy tree shoots only inside 4.5 units
    [InlineData("strength/player_easy", 40000, true)]
    [InlineData("strength/player_hard", 68000, true)]  // the hard tree shoots from 6.8 units (inside 7)
    public void TheBallHolderShootsInRangeAndOtherwiseHeadsForTheBasket(string tree, int fromBasket, bool shoots)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Place(0, 0, -ModelPlayer.HoopDistance + fromBasket);
        Place(3, 0, 120000); // nobody on the holder's spot
        Match.ModelBall!.owner = Match.GetPlayerByPos(0);
        var agent = Drive(tree, 0);
        if (shoots)
        {
            Assert.Equal(1u, agent.Input.btn);
            Assert.Equal(0, agent.Input.yaw);
        }
        else
        {
            Assert.Equal(0u, agent.Input.btn & 1u);
            // Heading for the basket at −z: the direction code of a yaw near 180 degrees (k = 30, code 80).
            Assert.InRange(agent.Input.yaw, 74, 86);
        }
    }

    // At the basket, inside the layup's reach, the holder presses the shot with the stick still at the basket: the
    // press becomes a layup or a dunk only on the run at the hoop, and at a standstill it is a jump shot. Row: tree,
    // how far out from the basket he stands.
    [Theory]
    [InlineData("player", 20000)]
    [InlineData("player", 34000)]
    [InlineData("strength/player_easy", 30000)]
    [InlineData("role/center_lv1", 10000)]
    public void AtTheBasketTheHolderPressesTheShotRunningAtTheHoop(string tree, int fromBasket)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Place(0, 0, -ModelPlayer.HoopDistance + fromBasket);
        Place(3, 0, 120000);
        Match.ModelBall!.owner = Match.GetPlayerByPos(0);
        var agent = Drive(tree, 0);
        Assert.Equal(1u, agent.Input.btn);
        // Heading for the basket at −z (direction code 80).
        Assert.InRange(agent.Input.yaw, 74, 86);
    }

    // The holder 4 units out winds up his jump shot with the shot button (the wind-up lasts on here): the shot
    // leaves only if the button is still held at the fake's fire moment, 0.76 s in, so once the wind-up has begun
    // the tree holds the button on every tick, also past the end of its own 0.8 s press when that began before
    // the wind-up (during a catch, say), and in the tick in which that press lets go of every button. Row: tree,
    // the tick at which the wind-up begins (the press begins at tick 0).
    [Theory]
    [InlineData("player", 0)]
    [InlineData("player", 3)]
    [InlineData("strength/player_easy", 3)]
    [InlineData("role/center_lv1", 5)]
    public void InTheWindUpOfHisJumpShotTheHolderKeepsTheShotButtonHeldUntilTheBallGoesUp(string tree, int windUpTick)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Place(0, 0, -ModelPlayer.HoopDistance + 40000);
        Place(3, 0, 120000);
        var p = Match.GetPlayerByPos(0)!;
        Match.ModelBall!.owner = p;
        // The wind-up sorts the spot by the close-shot distance (2 units here; the kit's tables are put back).
        Vantor.Configuration.Config.m_battleParameter[132] = new Vantor.Configuration.Tables.BattleParameter { id = 132, multiple_para_1 = 20000 };
        void WindUp()
        {
            Assert.True(p.playerFSM.ChangeState(PlayerState.ShootReady.value, p.lastFrame, null));
            ((PlayerStateBase)p.CurrentState!).SetEnterFireKey(1);
        }
        if (windUpTick == 0)
        {
            WindUp();
        }
        var let = new List<int>();
        Drive(tree, 0, 45, (agent, tick) =>
        {
            if (tick >= windUpTick && (agent.Input.btn & 1u) == 0)
            {
                let.Add(tick);
            }
            if (tick + 1 == windUpTick)
            {
                WindUp();
            }
        });
        Assert.True(let.Count == 0, "the shot button was let go in the wind-up at ticks " + string.Join(", ", let));
    }

    // The holder 5 units out with an opponent beside him. Row: the opponent's offset, whether he backs him down:
    // the post-up button is the input's bit 8 (bits 6 and 7 are the surrender vote), held with the stick at the
    // basket. With nobody within 3 units he shoots instead.
    [Theory]
    [InlineData(15000, true)]
    [InlineData(40000, false)]
    public void NearTheBasketWithAManOnHimTheHolderBacksHimDown(int dx, bool backsDown)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var z = -ModelPlayer.HoopDistance + 50000;
        Place(0, 0, z);
        Place(3, dx, z);
        Match.ModelBall!.owner = Match.GetPlayerByPos(0);
        var agent = Drive("player", 0);
        if (backsDown)
        {
            Assert.Equal(1u << 7, agent.Input.btn);
            Assert.InRange(agent.Input.yaw, 74, 86);
        }
        else
        {
            Assert.Equal(1u, agent.Input.btn);
        }
    }

    // The holder (pos 0, right team, facing his basket at −z as the right team starts) 9 units out with a
    // team-mate open; an opponent (pos 3) at this offset from him. A man within 2.5 units and 60 degrees of his
    // facing makes him pass (button 2); anywhere else he drives on.
    [Theory]
    [InlineData(0, -20000, true)]      // 2 units straight ahead
    [InlineData(10000, -17320, true)]  // 2 units, 30 degrees off
    [InlineData(20000, 0, false)]      // 2 units beside
    [InlineData(0, -30000, false)]     // 3 units ahead: too far to press him
    [InlineData(0, 20000, false)]      // behind him
    public void AManRightInFrontMakesTheHolderPassToTheOpenMan(int dx, int dz, bool passes)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Place(0, 0, -40000);
        Place(3, dx, -40000 + dz);
        Match.ModelBall!.owner = Match.GetPlayerByPos(0);
        var agent = Drive("player", 0, 1);
        if (passes)
        {
            Assert.Equal(2u, agent.Input.btn);
            // The catcher is the team-mate nearest the basket.
            Assert.NotNull(agent.ModelPlayer!.catchPlayer);
        }
        else
        {
            Assert.Equal(0u, agent.Input.btn & 3u);
            Assert.NotEqual(0, agent.Input.yaw);
        }
    }

    [Fact]
    public void OnDefenceTheNearestManPicksUpTheBallOwnerAndTheOthersStayWithTheirMen()
    {
        using var kit = new MatchKit();
        BeginOffline();
        // The left team's pos 1 holds the ball at the centre; pos 0 is nearest to him.
        Place(1, 0, 0);
        Place(0, 0, 30000);
        Match.ModelBall!.owner = Match.GetPlayerByPos(1);
        var near = Drive("player", 0);
        var far = Drive("player", 4);
        Assert.NotEqual(0, near.Input.yaw);
        Assert.NotEqual(0, far.Input.yaw);
        Assert.Equal(0u, far.Input.btn);
    }

    // The chaser stands 1 unit from the ball and runs onto it, pressing nothing: on the floor he picks it up on
    // the run, and in the air he goes up for it (button 3) only where the jump would win it, a rebounding ball
    // within his reach at the jump's catch. This ball is no rebound (no shot came off the rim), and a rebound jump
    // at it would come to nothing: he pressed for it while it was higher than 1.5 units, as the defender did under
    // a shot still rising to the hoop. The whole-match rebound checks see the press where the jump reaches.
    [Theory]
    [InlineData(20000, false)]
    [InlineData(15001, false)]
    [InlineData(15000, false)]
    [InlineData(0, false)]
    public void ALooseBallIsChasedByTheNearestOfEachTeamAndTheRestGetBack(int height, bool jumps)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Match.ModelBall!.owner = null;
        Match.ModelBall.currBallFrame.position = new IVector3(0, height, 40000);
        Place(0, 0, 50000);
        var chaser = Drive("player", 0);
        var other = Drive("player", 2);
        Assert.Equal(jumps ? 1u << 2 : 0u, chaser.Input.btn);
        // Toward the ball at −z: the direction code of a yaw near 180 degrees (code 80).
        Assert.InRange(chaser.Input.yaw, 74, 86);
        Assert.Equal(0u, other.Input.btn);
        Assert.NotEqual(0, other.Input.yaw);
    }

    // A team-mate (pos 2) holds the ball; the agent (pos 0) stands on the centre line of the court at this z. The
    // right team attacks z = −13: from more than 15 units out it sprints at the basket (code 80 is yaw 180
    // degrees; the spot it aims at lies within 3 units of the basket, so at most 10 degrees off: codes 78 to 82).
    [Theory]
    [InlineData(40000, true)]   // 17 units out: fast break
    [InlineData(100000, true)]
    [InlineData(0, false)]      // 13 units out: looks for an open spot instead, anywhere near the basket
    public void FarFromTheBasketAPlayerRunsAheadWhenATeamMateHasTheBall(int z, bool fastBreak)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Place(0, 0, z);
        Match.ModelBall!.owner = Match.GetPlayerByPos(2);
        var agent = Drive("player", 0);
        Assert.Equal(0u, agent.Input.btn);
        if (fastBreak)
        {
            Assert.InRange(agent.Input.yaw, 78, 82);
        }
        else
        {
            Assert.NotEqual(0, agent.Input.yaw);
        }
    }

    [Fact]
    public void AVariantChangesOnlyItsValuesAndABrokenVariantIsRefused()
    {
        var dir = Directory.CreateTempSubdirectory("trees");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "base.json"), """
            { "variables": [ { "name": "range", "type": "SharedInt", "value": 5 } ],
              "root": { "task": "SetMoveIdle" } }
            """);
            File.WriteAllText(Path.Combine(dir.FullName, "far.json"), """{ "base": "base", "values": { "range": 9 } }""");
            File.WriteAllText(Path.Combine(dir.FullName, "unknown.json"), """{ "base": "base", "values": { "reach": 9 } }""");
            File.WriteAllText(Path.Combine(dir.FullName, "orphan.json"), """{ "base": "nothing" }""");
            File.WriteAllText(Path.Combine(dir.FullName, "loop.json"), """{ "base": "loop" }""");
            File.WriteAllText(Path.Combine(dir.FullName, "number.json"), """{ "base": 5 }""");
            File.WriteAllText(Path.Combine(dir.FullName, "escape.json"), """{ "base": "../base" }""");
            var lib = new BehaviorTreeLibrary(dir.FullName);
            var registry = AgentTaskRegistry.Create();
            var vars = new List<SharedVariable>();
            lib.Get("far")!.Instantiate(registry, vars);
            Assert.Equal(9, Assert.IsType<SharedInt>(Assert.Single(vars)).Value);
            vars.Clear();
            lib.Get("base")!.Instantiate(registry, vars);
            Assert.Equal(5, ((SharedInt)vars[0]).Value);
            Assert.Throws<FormatException>(() => lib.Get("unknown"));
            Assert.Throws<FormatException>(() => lib.Get("orphan"));
            Assert.Throws<FormatException>(() => lib.Get("loop"));
            Assert.Throws<FormatException>(() => lib.Get("number"));
            Assert.Throws<FormatException>(() => lib.Get("escape"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // The man-machine tree of a character is its role's tree at its star's strength. Row: role, star, the values
    // the chain base → role → strength gives (shot range from the role, thinking time from the strength).
    [Theory]
    [InlineData("guard", 1, 68000, 7000)]
    [InlineData("guard", 5, 68000, 1200)]
    [InlineData("forward", 3, 60000, 3000)]
    [InlineData("center", 2, 45000, 5000)]
    [InlineData("center", 4, 45000, 2000)]
    public void ManMachineTreesAreARoleAtAStrength(string role, int star, int shootRange, int thinkMin)
    {
        using var kit = new MatchKit();
        Vantor.Configuration.Config.VtPlayerBaseDisplayDic[101].ai_identification = "role/" + role;
        Vantor.Configuration.Config.VtQualityConfig[star] = new Vantor.Configuration.Tables.VtQualityMain { quality_type = star, ai_level = "lv" + star };
        var name = MatchLogicBase.ManMachineTreeName(new PVPPlayer { id = 1, star = star });
        Assert.Equal("role/" + role + "_lv" + star, name);
        var vars = new List<SharedVariable>();
        new BehaviorTreeLibrary(Folder).Get(name)!.Instantiate(AgentTaskRegistry.Create(), vars);
        Assert.Equal(shootRange, ((SharedInt)vars.Find(v => v.Name == "shootRange")!).Value);
        Assert.Equal(thinkMin, ((SharedInt)vars.Find(v => v.Name == "thinkMin")!).Value);
        // A character without a display row or a star without a grade has no tree.
        Assert.Equal("", MatchLogicBase.ManMachineTreeName(new PVPPlayer { id = 99, star = star }));
        Assert.Equal("", MatchLogicBase.ManMachineTreeName(new PVPPlayer { id = 1, star = 9 }));
    }

    [Theory]
    [InlineData(1, "player")]
    [InlineData(2, "strength/player_half")]
    [InlineData(3, "strength/player_easy")]
    [InlineData(4, "strength/player_hard")]
    public void EveryTrainingAiRowNamesATreeThatLoads(int id, string tree)
    {
        using var kit = new MatchKit();
        using (var table = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "training_ai.bytes")))
        {
            Vantor.Configuration.Config.ReadTrainingAiCfg(table);
        }
        try
        {
            Assert.Equal(tree, MatchLogicBase.DefaultTrainingAiTree(id));
        }
        finally
        {
            Vantor.Configuration.Config.TrainingAi.Clear();
        }
        var asset = new BehaviorTreeLibrary(Folder).Get(tree);
        Assert.NotNull(asset);
        new PlayerBehaviorTree().SetExternalBehavior(asset, AgentTaskRegistry.Create());
    }
}
