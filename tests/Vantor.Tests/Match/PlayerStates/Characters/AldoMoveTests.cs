using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// ALDO on the shipped tables, cast from his buttons (the dunk, the stance, the plebeian layup), and the edges of his
/// stance's early exit, his layup's far clip, his stance effect by skin and his dash's trigger.
/// </summary>
[Collection("Match")]
public sealed class AldoMoveTests
{
    private static ModelPlayer Holder(CharacterButtonKit kit, int distance, int x = 0) => kit.Holder(distance, x);

    [Fact]
    public void Button_4_in_the_lane_is_the_plebeian_layup()
    {
        using var kit = new CharacterButtonKit(1008, []);
        var a = Holder(kit, 20000);
        kit.Step(CharacterButtonKit.Button(4));
        Assert.IsType<PS_ALDO_PlebeianLayup>(a.CurrentState);
        Assert.Equal("plebeian_layup", a.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void Button_4_against_the_holder_is_the_stance_facing_him_which_the_key_keeps()
    {
        using var kit = new CharacterButtonKit(1008, []);
        var a = CharacterButtonKit.P(0);
        var holder = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = holder;
        a.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        holder.lastFrame.ForceSetPosition(new IVector3(20000, 0, 20000));
        // Standing near the holder he guards him first.
        kit.Step();
        kit.Step();
        Assert.IsType<StateGuard>(a.CurrentState);
        kit.Step(CharacterButtonKit.Button(4));
        var stance = Assert.IsType<PS_ALDO_Defense>(a.CurrentState);
        Assert.Equal("hengdefense", a.lastFrame.aniInfo!.AniName);
        Assert.False(stance.uped);
        for (var i = 0; i < 5; i++)
        {
            kit.Step(CharacterButtonKit.Button(4));
        }
        Assert.Same(stance, a.CurrentState);
        kit.Step();
        Assert.True(stance.uped);
    }

    [Fact]
    public void With_its_talent_the_steal_button_out_of_the_stance_is_the_flash_steal_and_the_stance_effect_runs_on()
    {
        // Talent row 100812 is enum 99011011.
        using var kit = new CharacterButtonKit(1008, [100812]);
        var (a, holder) = IntoTheStanceFacingTheHolder(kit);
        Assert.IsType<PS_ALDO_Defense>(a.CurrentState);
        var stops = 0;
        Action<object?> onEffect = d =>
        {
            if (d is ContinueEffectData e && e.targetGUID == a.guid && e.effectType == ALDO_Talents.QY_DEFENCE && !e.isStart)
            {
                stops++;
            }
        };
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            FlashStealWhileHeHoldsStill(kit, holder);
            Assert.IsType<PS_ALDO_FlashSteal>(a.CurrentState);
            Assert.StartsWith("hengdefense_steal_fw", a.lastFrame.aniInfo!.AniName);
            Assert.Equal(0, stops);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }

    /// <summary>ALDO (position 0) 1.5 m from the holder, who has the ball; button 4 takes him into his stance.</summary>
    private static (ModelPlayer Aldo, ModelPlayer Holder) IntoTheStanceFacingTheHolder(CharacterButtonKit kit)
    {
        var a = CharacterButtonKit.P(0);
        var holder = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = holder;
        a.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        holder.lastFrame.ForceSetPosition(new IVector3(0, 0, 15000));
        kit.Step();
        kit.Step();
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        return (a, holder);
    }

    /// <summary>The flash steal is offered while the holder holds the ball still: the steal button out of the stance.</summary>
    private static void FlashStealWhileHeHoldsStill(CharacterButtonKit kit, ModelPlayer holder)
    {
        Assert.True(holder.playerFSM.ChangeState(PlayerState.Hold.value, holder.lastFrame, null));
        kit.Step();
        kit.Step(CharacterButtonKit.Button(2));
        kit.Step();
    }

    private sealed class LearningGuide : IMatchModeSteps
    {
        private readonly IMatchModeSteps _inner = Need<IMatchModeSteps>.Answer;

        public bool IsTouristLearning => true;

        public bool IsInPractice => _inner.IsInPractice;

        public int PracticeStepTime => _inner.PracticeStepTime;

        public int PracticeChooseType => _inner.PracticeChooseType;

        public bool CheckPauseGame() => _inner.CheckPauseGame();

        public bool IsShotAnimationScripted() => _inner.IsShotAnimationScripted();

        public void MarkSkillButton(int skillId, int effectId) => _inner.MarkSkillButton(skillId, effectId);

        public MatchLogicBase CreateTouristLogic() => _inner.CreateTouristLogic();

        public MatchLogicBase CreateLevelPracticeLogic() => _inner.CreateLevelPracticeLogic();

        public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) => _inner.CreatePreMatchQueue(onRecv);

        public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock) =>
            _inner.ConnectVideoReplayFrames(match, data, speedPercent, clock);
    }

    [Theory]
    // without the keep-the-ball talent a steal that reaches the hand flies loose, except for a learner of the guide
    [InlineData(false)]
    [InlineData(true)]
    public void A_flash_steal_reaching_the_hand_keeps_the_ball_only_with_the_talent_or_for_a_learner_of_the_guide(bool learning)
    {
        using var modes = learning ? Need<IMatchModeSteps>.Replace(new LearningGuide()) : null;
        // Talent row 100812 is enum 99011011 (the flash steal); the keep-the-ball talent is not given.
        using var kit = new CharacterButtonKit(1008, [100812]);
        var (a, holder) = IntoTheStanceFacingTheHolder(kit);
        FlashStealWhileHeHoldsStill(kit, holder);
        var steal = Assert.IsType<PS_ALDO_FlashSteal>(a.CurrentState);
        if (learning)
        {
            Assert.Equal(EStealResult.ON_HAND, steal.StealResult);
        }
        else
        {
            Assert.NotEqual(EStealResult.ON_HAND, steal.StealResult);
        }
    }

    private sealed class OpenStance : PS_ALDO_Defense
    {
        public OpenStance(ModelPlayer owner)
            : base(owner)
        {
        }

        public PlayerState? Check(int passed, PlayerState input, PlayerFrame f)
        {
            _passedTime = passed;
            uped = true;
            _isFinished = false;
            _nextState = null;
            var r = InputCheck(input, f, 0);
            return _isFinished ? r : null;
        }
    }

    [Theory]
    // with the talent, once the key is up, any input but idle ends the stance only after a passed time above 5000
    [InlineData(true, 5000, null)]
    [InlineData(true, 5001, "Move")]
    [InlineData(false, 9000, null)]
    public void With_the_talent_the_stance_ends_for_any_input_only_after_half_a_second(bool talent, int passed, string? next)
    {
        // Talent row 100811 is enum 99011010.
        using var kit = new CharacterButtonKit(1008, talent ? [100811] : []);
        var a = CharacterButtonKit.P(0);
        var s = new OpenStance(a);
        Assert.Equal(next, s.Check(passed, PlayerState.Move, a.lastFrame)?.Name);
        // The flash steal ends it at any time once the key is up.
        Assert.Equal(PlayerState.ALDO_FLASH_STEAL, s.Check(0, PlayerState.ALDO_FLASH_STEAL, a.lastFrame));
    }

    [Theory]
    // constant 1 of the shipped skill is 30000: with the talent the far clip only beyond it
    [InlineData(true, 30000, "plebeian_layup")]
    [InlineData(true, 30001, "plebeian_layup_fw1")]
    [InlineData(false, 40000, "plebeian_layup")]
    public void The_plebeian_layup_plays_its_far_clip_only_beyond_constant_1(bool talent, int d, string clip)
    {
        Assert.Equal(clip, PS_ALDO_PlebeianLayup.ClipFor(talent, d, 30000));
    }

    [Theory]
    [InlineData(96011001, 42)]
    [InlineData(96011002, 88)]
    [InlineData(96011005, 100)]
    [InlineData(96011006, 89)]
    [InlineData(96011010, 103)]
    [InlineData(96011000, 42)]
    [InlineData(96011011, 42)]
    [InlineData(10081, 42)]
    public void The_stance_effect_follows_the_skin_and_any_other_skin_shows_the_plain_one(int skin, int effect)
    {
        Assert.Equal(effect, ALDO_Talents._getEffect(skin));
    }

    [Theory]
    // running at the ball owner he marks within 10 degrees (exclusive) fires his trigger; not at another player
    [InlineData(0, true, true)]
    [InlineData(90000, true, true)]
    [InlineData(100000, true, false)]
    [InlineData(0, false, false)]
    public void The_dash_runs_at_the_ball_owner_he_marks_within_10_degrees(int yaw, bool marksHolder, bool fires)
    {
        using var kit = new CharacterButtonKit(1008, [], count: 4);
        var a = CharacterButtonKit.P(0);
        var holder = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = marksHolder ? holder : CharacterButtonKit.P(3);
        a.lastFrame.ForceSetPosition(IVector3.zero);
        holder.lastFrame.ForceSetPosition(new IVector3(0, 0, 50000));
        a.SetPracticeMarkTarget(holder);
        a.lastFrame.EularY = yaw;
        Assert.Equal(fires, PS_ALDO_SuperDash.RunsAtBallOwner(a, a.lastFrame));
    }
}
