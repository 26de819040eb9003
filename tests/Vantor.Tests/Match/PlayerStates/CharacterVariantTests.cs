/*
 * Checks which clip or trigger a character's own state chooses, by calling the state directly
 * instead of playing a match through. Most tests load the talent or skill rows they need, give
 * them to the player, fetch the state from him by its id and call it on a frame or position set by
 * hand. Where the clip choice is protected, a nested subclass opens it and is registered with the
 * player in place of the plain state. Configuration and the current match are static and shared
 * between the tests.
 */
using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// The characters' thin variants of base states: ULM's low box-out and screen reaction, TENS's tomahawk and IK's
/// running block. Each differs from its base only in its clips or one trigger.
/// </summary>
[Collection("Match")]
public sealed class CharacterVariantTests
{
    /// <summary>
    /// One number serves as the skill's id, its constant_id and the key of its constants row, which
    /// ties the reach to the skill.
    /// </summary>
    private const int RunBlockSkill = 9270;
    /// <summary>
    /// The talent numbers here are row ids, the form a player's Talents holds. LoadTalents ties
    /// each to the enum id that the state class declares.
    /// </summary>
    private const int RunBlockFarTalentRow = 102812;
    private const int BendBoxoutTalentRow = 100911;

    private static void LoadTalents()
    {
        var talents = new PlayerSkillTalentEnumConfig();
        talents.data.Add(new PlayerSkillTalentEnum { id = StateULMBendBoxout.ULM_BendBoxoutSide, talent_id = BendBoxoutTalentRow });
        talents.data.Add(new PlayerSkillTalentEnum { id = StateIKRunBlock.IK_RunBlockFar, talent_id = RunBlockFarTalentRow });
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, talents);
        // Writing leaves the stream at its end. Without the rewind the reader would find no bytes
        // and load no talents.
        stream.Position = 0;
        Config.ReadPlayerSKillTalentEnum(stream);
    }

    /// <summary>The running-block skill with its reach (constant 0).</summary>
    private static void LoadRunBlockSkill(int reach)
    {
        // Two tables are needed: the skill row links the skill to the running-block action, and
        // the constants row carries the reach as its first value. Both go through a memory stream,
        // because Config takes them in serialized form.
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = RunBlockSkill, action_id = PlayerState.IK_RUN_BLOCK.value, constant_id = RunBlockSkill });
        var consts = new PlayerSkillConstantParaConfig();
        var row = new PlayerSkillConstantPara { skill_id = RunBlockSkill };
        row.para.Add(reach);
        consts.data.Add(row);
        using (var a = new MemoryStream())
        {
            Serializer.Serialize(a, skills);
            a.Position = 0;
            Config.ReadSkillConfig(a);
        }
        using (var b = new MemoryStream())
        {
            Serializer.Serialize(b, consts);
            b.Position = 0;
            Config.ReadSkillConstConfig(b);
        }
    }

    [Theory]
    // without the talent only the forward and back clips are his own; with it the side clips too
    [InlineData(false, EBoxoutAniType.Left, null)]
    [InlineData(true, EBoxoutAniType.Left, "down_boxout_l")]
    [InlineData(false, EBoxoutAniType.Right, null)]
    [InlineData(true, EBoxoutAniType.Right, "down_boxout_r")]
    [InlineData(false, EBoxoutAniType.Forward, "down_boxout_f")]
    [InlineData(false, EBoxoutAniType.Back, "down_boxout_b")]
    [InlineData(true, EBoxoutAniType.Idle, null)]
    public void The_bent_box_out_plays_its_own_clips_and_its_side_clips_only_with_the_talent(bool talent, EBoxoutAniType type, string? clip)
    {
        using var kit = new HandlerKit();
        LoadTalents();
        var p = HandlerKit.P(0);
        if (talent)
        {
            p.Talents.Add(BendBoxoutTalentRow);
        }
        var s = (StateULMBendBoxout)p.GetPlayerBaseStateByID(PlayerState.ULM_BEND_BOXOUT.value)!;
        // The talent is added before this call, so that it is in place for both the preparation
        // and the clip choice.
        s.BeforeEnter(null);
        var f = new PlayerFrame(p);
        s.UpdateAnimation(f, type, true);
        // A null clip in the data means the shared box-out clip. Left without the talent, for
        // example, is compared with what BoxoutHelper gives for Left.
        Assert.Equal(clip ?? BoxoutHelper.GetBoxoutSingleAnimationByType(type), f.aniInfo!.AniStateName);
    }

    [Theory]
    // the base's angle rule with ULM's clips: front, right, left, back, and the 45/135 limits
    [InlineData(0, 10000, "ulm_pickrolldst_f")]
    [InlineData(10000, 0, "ulm_pickrolldst_r")]
    [InlineData(10000, 10000, "ulm_pickrolldst_r")]
    [InlineData(-10000, 10000, "ulm_pickrolldst_l")]
    [InlineData(10000, -10000, "ulm_pickrolldst_b")]
    [InlineData(0, -10000, "ulm_pickrolldst_b")]
    public void Ulms_screen_reaction_takes_the_base_rule_with_his_own_clips(int x, int z, string clip)
    {
        using var kit = new HandlerKit();
        var d = HandlerKit.P(1);
        var screener = HandlerKit.P(0);
        var s = (StateULMPickRolled)d.GetPlayerBaseStateByID(PlayerState.ULM_PICKROLLED.value)!;
        Assert.Equal(EStateType.PickRolled, s.StateType);
        var f = new PlayerFrame(d);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        // The reacting player stands at the origin with yaw 0, looking along +z, so x and z alone
        // set the angle. (10000, 10000) lies at 45 degrees and already counts as right; (10000,
        // -10000) lies at 135 and already counts as back.
        screener.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        f.target = screener;
        // Position, yaw and target must be on the frame before this call, since entering the state
        // picks the clip from them.
        s.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
    }

    /// <summary>The tomahawk with its clip choice in reach.</summary>
    private sealed class OpenTomahawk : StateTENSTomahaDunk
    {
        public OpenTomahawk(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame frame) => _SelectAnim(frame);
    }

    [Theory]
    [InlineData(20000)]
    [InlineData(-20000)]
    public void The_tomahawk_plays_the_clip_of_the_side_of_the_hoop_he_comes_from(int x)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        // The subclass passes only the owner to its base and so keeps the tomahawk's state id. The
        // lookup below then returns this instance, and the cast relies on that.
        p.playerFSM.RegistState(static o => new OpenTomahawk(o));
        var s = (OpenTomahawk)p.GetPlayerBaseStateByID(PlayerState.TENS_TOMAHA_DUNK.value)!;
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(x, 0, p.oppositeHoop.z / 2));
        // Seen from the court's far end, the left team's left side of the hoop is +x, the right team's −x.
        var left = p.isLeftTeam ? x > 0 : x < 0;
        Assert.Equal(left ? "tens_tomahawk_dunk_l" : "tens_tomahawk_dunk_r", s.Clip(f));
        var other = new PlayerFrame(p);
        other.ForceSetPosition(new IVector3(-x, 0, p.oppositeHoop.z / 2));
        // The mirrored spot must give the other clip, which rules out a choice that ignores x.
        Assert.NotEqual(s.Clip(f), s.Clip(other));
    }

    /// <summary>The running block with its clip choice in reach.</summary>
    private sealed class OpenRunBlock : StateIKRunBlock
    {
        public OpenRunBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType type) => _GetBlockAnim(type);
    }

    /// <summary>
    /// NONE has no direction of its own and is expected to play the forward clips.
    /// </summary>
    [Theory]
    // layups, dunks and the back (no clip of his own) are the block base's; the far clip needs the talent, a ball
    // owner and a distance beyond the skill's reach
    [InlineData(EBlockType.LAYUP, true, 1, "block_short_layup")]
    [InlineData(EBlockType.DUNK, true, 1, "block_short_layup")]
    [InlineData(EBlockType.NEAR_BACK, true, 1, "")]
    [InlineData(EBlockType.NEAR_FORWARD, false, 1, "run_black_f")]
    [InlineData(EBlockType.NEAR_FORWARD, true, 0, "run_black_f")]
    [InlineData(EBlockType.NEAR_FORWARD, true, 1, "run_black_f_fw1")]
    [InlineData(EBlockType.NEAR_LEFT, true, 1, "run_black_l_fw1")]
    [InlineData(EBlockType.NEAR_RIGHT, true, 0, "run_black_r")]
    [InlineData(EBlockType.NONE, true, 1, "run_black_f_fw1")]
    public void The_running_block_plays_its_own_clips_and_the_far_ones_beyond_its_reach(EBlockType type, bool talent, int beyond, string clip)
    {
        using var kit = new HandlerKit();
        LoadTalents();
        const int reach = 40000;
        LoadRunBlockSkill(reach);
        var ik = HandlerKit.P(1);
        var owner = HandlerKit.P(0);
        ik.AddSkill(RunBlockSkill, null);
        // Registered before the lookup, so that the state fetched by IK_RUN_BLOCK is the one with
        // the open clip choice.
        ik.playerFSM.RegistState(static o => new OpenRunBlock(o));
        if (talent)
        {
            ik.Talents.Add(RunBlockFarTalentRow);
        }
        var s = (OpenRunBlock)ik.GetPlayerBaseStateByID(PlayerState.IK_RUN_BLOCK.value)!;
        StateKit.Match.ModelBall!.owner = owner;
        owner.lastFrame.ForceSetPosition(IVector3.zero);
        // The owner stands at the origin, so the distance is this z alone. With beyond 0 it is
        // 40000, exactly the reach, and still near; with 1 it is 40001 and the far clip is due if
        // the talent is held.
        ik.lastFrame.ForceSetPosition(new IVector3(0, 0, reach + beyond));
        Assert.Equal(clip, s.Clip(type));
    }

    [Fact]
    public void The_running_block_without_a_ball_owner_plays_the_near_clip()
    {
        using var kit = new HandlerKit();
        LoadTalents();
        // With reach 0 any distance above 0 would be beyond it, and the talent is given too, so
        // the near clip has to come from the missing owner.
        LoadRunBlockSkill(0);
        var ik = HandlerKit.P(1);
        ik.AddSkill(RunBlockSkill, null);
        ik.Talents.Add(RunBlockFarTalentRow);
        ik.playerFSM.RegistState(static o => new OpenRunBlock(o));
        var s = (OpenRunBlock)ik.GetPlayerBaseStateByID(PlayerState.IK_RUN_BLOCK.value)!;
        StateKit.Match.ModelBall!.owner = null;
        Assert.Equal("run_black_f", s.Clip(EBlockType.NEAR_FORWARD));
    }

    [Theory]
    // point and shooting guards fire his trigger, a small forward does not
    [InlineData(100, 1)]
    [InlineData(200, 1)]
    [InlineData(300, 0)]
    public void The_running_block_fires_its_trigger_only_against_a_guards_shot(int position, int fired)
    {
        using var kit = new HandlerKit();
        var ik = HandlerKit.P(1);
        var shooter = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = shooter;
        // The position is read from a display row in the static configuration, found through the
        // shooter's main config. The test changes that row in place and must restore it, or later
        // tests would see the wrong position.
        var display = Config.VtPlayerBaseDisplayDic[shooter.MainConfig.display_conf_id];
        var old = display.position_id;
        display.position_id = position;
        try
        {
            var s = ik.GetPlayerBaseStateByID(PlayerState.IK_RUN_BLOCK.value)!;
            // TriggerCount is a static running total, so only the difference across the call tells
            // whether this state fired.
            var before = ModelPlayerHelper.TriggerCount;
            // The trigger is decided in BeforeEnter, so the state need not be entered. The shooter
            // counts here as the ball's owner; he plays no shot.
            s.BeforeEnter(null);
            Assert.Equal(fired, ModelPlayerHelper.TriggerCount - before);
        }
        finally
        {
            display.position_id = old;
        }
    }
}
