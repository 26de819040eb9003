using ProtoBuf;
using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The jumpers' leaps after the judge: the clip is stretched in height so the hand meets the ball at the configured
/// point, and WILD's cruel jump ball may knock the beaten jumper down. Six players; the left jumper is character 6.
/// </summary>
[Collection("Match")]
public sealed class JumpBallLeapTests
{
    private const int CruelTalentRow = 4711;

    /// <summary>The cruel-block state of a WILD stand-in, with fixed odds.</summary>
    private sealed class CruelBlock : PlayerStateBase, ICruelJumpBallHitRate
    {
        public CruelBlock(ModelPlayer owner)
            : base(PlayerState.WILD_CRUEL_BLOCK, owner)
        {
        }

        public static int Rate { get; set; }

        public int GetCruelJumpBallHitRate() => Rate;
    }

    private static FightConstParameter Fight() => new()
    {
        jump_ball_weight_lb = 1,
        QTE_Start_Action = 5000,
        QTE_End_Action = 11000,
        jump_ball_time_values = { new TimeValue { time = 0, value = 100 } },
        // The winner's hand meets the ball 3 units up, the loser's 2.5 units up, above the centre.
        JumpBallSuccessGetBallPosition = new VtVector3 { x = 0, y = 30000, z = 0 },
        JumpBallFailedGetBallPosition = new VtVector3 { x = 0, y = 25000, z = 0 },
    };

    private static JumpBallLogicData Begin()
    {
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var data = new JumpBallLogicData();
        MatchKit.Match.MatchLogic!.JumpBallLogicData = data;
        data.InitData();
        foreach (var jumper in new[] { data.JumpPlayer_L!, data.JumpPlayer_R! })
        {
            jumper.lastFrame.ForceSetPosition(IVector3.zero);
            jumper.lastFrame.EularY = 0;
        }
        return data;
    }

    // A clip of 1 s whose root rises 2 units evenly (1 unit at the fire event, half-way) and whose hand is 2.5 units
    // up and 0.2 ahead at the fire event: 1.5 units above the root.
    private static void RegisterJump() =>
        AnimationMgr.Instance.Register(new PlayerAnimation("jumpball", 10000, new IVector3(0, 20000, 0))
            .AddEvent(EPlayerEvent.FIRE, 5000).WithFireBall(new IVector3(0, 25000, 2000)));

    [Fact]
    public void Each_leap_is_stretched_in_height_only_so_that_the_hand_meets_its_ball_point()
    {
        using var kit = new MatchKit(Fight());
        try
        {
            RegisterJump();
            var data = Begin();
            data.InputTime_L = 5000;
            data.InputTime_R = 5000;
            data.JumpBallJudge();
            Assert.Equal(JumpBallReSult.LEFT, data.mJumpBallResult);
            var winner = Assert.IsType<StateFakeJumpBallBallSuccess>(data.JumpPlayer_L!.currentPlayerState);
            var loser = Assert.IsType<StateFakeJumpBallBallFailed>(data.JumpPlayer_R!.currentPlayerState);
            // Root needed at the fire event = target height − (hand − root) = 3 − 1.5 = 1.5 units: scale 1.5 over the
            // clip's 1 unit. The loser: 2.5 − 1.5 = 1 unit: scale 1.
            Assert.Equal(new IVector3(10000, 15000, 10000), winner.ScalePos);
            Assert.Equal(new IVector3(10000, 10000, 10000), loser.ScalePos);
            var f = data.JumpPlayer_L.lastFrame;
            Assert.True(f.useAnimDrive);
            Assert.Equal(15000, f.aniInfo!.scaleVec.y);
        }
        finally
        {
            AnimationMgr.Instance.Clear();
        }
    }

    [Theory]
    // odds, the talent, knocked down, the draws of the fire point: the winner's fire point draws once of its own
    // (as without the talent), the knock-down's odds add one more with it
    [InlineData(10000, true, true, 2)]
    [InlineData(0, true, false, 2)] // odds 0 hit only on a draw of 0; the seed below draws above it
    [InlineData(10000, false, false, 1)] // without the talent there is no cruel jump ball and no roll for it
    public void A_cruel_jump_ball_may_knock_the_beaten_jumper_down(int rate, bool talent, bool knocked, int draws)
    {
        using var kit = new MatchKit(Fight());
        // The cruel-block skill (action 351) and the talent row that the cruel jump-ball constant names.
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = 880, action_id = PlayerState.WILD_CRUEL_BLOCK.value });
        using (var stream = new MemoryStream())
        {
            Serializer.Serialize(stream, skills);
            stream.Position = 0;
            Config.ReadSkillConfig(stream);
        }
        var talents = new PlayerSkillTalentEnumConfig();
        talents.data.Add(new PlayerSkillTalentEnum { id = StateFakeJumpBallBallSuccess.CruelJumpBallTalent, talent_id = CruelTalentRow });
        using (var stream = new MemoryStream())
        {
            Serializer.Serialize(stream, talents);
            stream.Position = 0;
            Config.ReadPlayerSKillTalentEnum(stream);
        }
        var data = Begin();
        var wild = data.JumpPlayer_L!;
        wild.AddSkill(880, null);
        wild.inputData.Reload();
        if (talent)
        {
            wild.Talents.Add(CruelTalentRow);
        }
        wild.playerFSM.RegistState(static o => new CruelBlock(o));
        CruelBlock.Rate = rate;
        data.InputTime_L = 5000;
        data.JumpBallJudge();
        var leap = Assert.IsType<StateFakeJumpBallBallSuccess>(wild.currentPlayerState);
        MatchKit.Match.ModelBall!.owner = wild;
        var enemy = data.JumpPlayer_R!;
        Vantor.Core.Randomness.Random.RealInitState(20261230);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        leap.OnJumpBallFirePoint(wild.lastFrame);
        Assert.Equal(draws, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
        var events = enemy.ForceChangeToStateEventDatas;
        var found = false;
        for (var i = 0; i < events.Count; i++)
        {
            found |= events[i].ChangeToState == PlayerState.ReboundBeKnockDown && ReferenceEquals(events[i].SourcePlayer, wild);
        }
        Assert.Equal(knocked, found);
    }
}
