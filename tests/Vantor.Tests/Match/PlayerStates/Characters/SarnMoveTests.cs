/*
 * Checks SARN, the player at position 0, in a running match: which block clip he picks, what a
 * cast or a successful block sends out as events, and when his dunk lets a pass through. The
 * button tests register moves on a CharacterMoveKit, call Begin, place players, give the ball an
 * owner, run frame 0 idle and press from frame 1. The clip and success tests skip the buttons and
 * call the block state through OpenSeriesBlock. Distances count 10000 to the unit and clip times
 * 10000 to the second, so 15000 is 1.5 units and 4000 is 0.4 s.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>SARN's series block and power dunk (with PIM's pass out of it), cast from their buttons on the shipped clips.</summary>
[Collection("Match")]
public sealed class SarnMoveTests
{
    /// <summary>
    /// The first three are the ids the kit registers moves under, and Ready asks for them again;
    /// Spy is registered as a passive and later looked up as a buff group id.
    /// </summary>
    private const int Block = 9169;
    private const int Dunk = 9172;
    private const int Pass = 9853;
    private const int Spy = 9163;

    /// <summary>The series block with its clip choice and its success in reach.</summary>
    private sealed class OpenSeriesBlock : StateSARNSeriseBlock
    {
        public OpenSeriesBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Pick(EBlockType type) => _GetBlockAnim(type);

        public void Succeed(PlayerFrame frame) => _OnFireBlockSuccess(frame);
    }

    [Theory]
    [InlineData(EBlockType.NONE, "sarn_seriesblock_f")]
    [InlineData(EBlockType.NEAR_FORWARD, "sarn_seriesblock_f")]
    [InlineData(EBlockType.NEAR_LEFT, "sarn_seriesblock_l")]
    [InlineData(EBlockType.NEAR_RIGHT, "sarn_seriesblock_r")]
    [InlineData(EBlockType.LAYUP, "sarn_seriesblock_layup")]
    [InlineData(EBlockType.DUNK, "sarn_seriesblock_layup")]
    [InlineData(EBlockType.NEAR_BACK, null)] // the block base's clip
    public void The_series_block_plays_its_own_clip_by_direction_and_the_base_clip_from_behind(EBlockType type, string? clip)
    {
        using var kit = new CharacterMoveKit().Begin();
        var p = P(0);
        // A null clip takes the expected name from the block base itself, so the row for a block
        // from behind follows the base if its clip is renamed.
        Assert.Equal(clip ?? BaseStateBlock.GetBlockStateAnim(EBlockType.NEAR_BACK), new OpenSeriesBlock(p).Pick(type));
    }

    private static List<MatchParticleRequest> Particles(Action run)
    {
        var seen = new List<MatchParticleRequest>();
        Action<object?> on = o =>
        {
            if (o is MatchParticleRequest r)
            {
                // Name and position are copied into a new request, so the list keeps the values as
                // sent even if the sender later changes its object.
                seen.Add(new MatchParticleRequest { particleName = r.particleName, position = r.position });
            }
        };
        // Listening starts just before run and ends in the finally, so only requests raised during
        // run are collected and a failing run leaves no handler behind for later tests.
        CharacterMoveKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        try
        {
            run();
        }
        finally
        {
            CharacterMoveKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
        return seen;
    }

    [Fact]
    public void The_series_block_is_cast_against_the_holder_with_its_glow_where_he_takes_off()
    {
        using var kit = new CharacterMoveKit().Move(Block, 4, PlayerState.SARN_SERISEBLOCK, ["3_*_*_*"]).Begin();
        var p = P(0);
        Place(0, 0, 60000);
        // The holder stands 1 unit nearer the hoop than SARN (50000 against 60000).
        Place(1, 0, 50000);
        CharacterMoveKit.Match.ModelBall!.owner = P(1);
        Step(0);
        // Only the frame of the press is recorded, so the glow has to be sent on entering the
        // block, not some frames later.
        var particles = Particles(() => Step(1, Button(4)));
        Assert.Equal(PlayerState.SARN_SERISEBLOCK.value, p.currentFsmState);
        Assert.False(Ready(Block));
        Assert.Contains(particles, r => r.particleName == SARNKinds.EnterParticle);
    }

    [Fact]
    public void A_series_block_that_swats_the_ball_fires_his_trigger_marks_the_ball_and_bursts_at_it()
    {
        using var kit = new CharacterMoveKit().Passive(Spy, SARNKinds.SARN_SERISE_BLOCK_SUCCESS, 202).Begin();
        var p = P(0);
        Place(1, 0, 50000);
        CharacterMoveKit.Match.ModelBall!.owner = P(1);
        Step(0);
        var effects = new List<int>();
        Action<object?> on = o =>
        {
            // Starts on SARN himself are kept; ends of effects and effects on other players are
            // ignored.
            if (o is ContinueEffectData d && d.isStart && d.targetGUID == p.guid)
            {
                effects.Add(d.effectType);
            }
        };
        // This state is built by hand and never entered, so the success step runs without having
        // to time a real block against a shot.
        var s = new OpenSeriesBlock(p);
        CharacterMoveKit.Match.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, on, true);
        List<MatchParticleRequest> particles;
        try
        {
            // One Succeed call runs under both listeners, so the effects and the particles come
            // from the same block.
            particles = Particles(() => s.Succeed(p.lastFrame));
        }
        finally
        {
            CharacterMoveKit.Match.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, on);
        }
        Assert.True(Vantor.Match.Model.Buffs.BuffManager.CheckContainsBuffGroupId(p, Spy));
        Assert.Contains(SARNKinds.SARN_SERISEBLOCK_BALL, effects);
        // Exactly one burst is allowed; a second request with that name fails here.
        var burst = Assert.Single(particles, r => r.particleName == SARNKinds.SuccessParticle);
        Assert.Equal(CharacterMoveKit.Match.BallPosition, burst.position);
    }

    /// <summary>SARN dunks from 1.5 units with button 5, then holds the pass button; the states he went through.</summary>
    private static List<int> DunkAndPass(int mateX, int mateFromHoop)
    {
        var p = P(0);
        Place(0, 0, 15000);
        Place(2, mateX, mateFromHoop);
        Place(1, 60000, 90000);
        Place(3, -60000, 90000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5));
        Assert.Equal(PlayerState.PIM_VIOLENCE_DUNK.value, p.currentFsmState);
        var seen = new List<int> { p.currentFsmState };
        // Up to 14 frames with the pass button held. Only changes of state are added, so a dunk
        // that is never left gives a list of one entry.
        for (var n = 2; n < 16; n++)
        {
            Step(n, Button(2));
            if (seen[^1] != p.currentFsmState)
            {
                seen.Add(p.currentFsmState);
            }
        }
        return seen;
    }

    [Theory]
    // either of his clips, whose break delay is 0.4 s: the pass pressed at once is taken then and not before
    [InlineData(true, "stand_violence_dunk_fw1", 4)]
    [InlineData(false, "stand_violence_dunk", 4)]
    public void The_power_dunk_opens_its_pass_at_the_clips_break_delay(bool talent, string clip, int frames)
    {
        using var kit = new CharacterMoveKit().Move(Dunk, 5, PlayerState.PIM_VIOLENCE_DUNK)
            .Move(Pass, 2, PlayerState.PIM_VIOLENCEDUNK_PASS, areaType: 0, 20000, 100000)
            .Talent(SARNKinds.PIM_NewAnimViolenceDunk, talent).Begin();
        var p = P(0);
        Place(0, 0, 15000);
        Place(2, 40000, 15000);
        Place(1, 60000, 90000);
        Place(3, -60000, 90000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        Step(0);
        Step(1, Button(5));
        Assert.Equal(PlayerState.PIM_VIOLENCE_DUNK.value, p.currentFsmState);
        Assert.Equal(clip, Clip(0));
        Assert.False(Ready(Dunk));
        var s = (StateSARNViolenceDunk)p.CurrentState!;
        // Asked on the frame the dunk begins, before the clip's break delay, so the pass must
        // still be refused.
        Assert.False(s.checkNextChangeState(PlayerState.PIM_VIOLENCEDUNK_PASS, true));
        var n = 2;
        var lasted = 0;
        // The limit of 20 ends the loop if the pass never opens, and the state check below then
        // fails. With 4 expected, steps 2 to 4 stay in the dunk and step 5 leaves it.
        while (p.currentFsmState == PlayerState.PIM_VIOLENCE_DUNK.value && lasted < 20)
        {
            Step(n++, Button(2));
            lasted++;
        }
        Assert.Equal(PlayerState.PIM_VIOLENCEDUNK_PASS.value, p.currentFsmState);
        Assert.Equal(frames, lasted);
    }

    [Theory]
    // where the team-mate stands (across, from the hoop), whether the pass (reach 2 to 10 units) is taken
    [InlineData(40000, 15000, true)]
    [InlineData(0, 135000, false)]   // 12 units up the court
    [InlineData(70000, 100000, false)] // 11 units across and up
    public void The_power_dunk_pass_without_a_team_mate_in_range_is_refused_and_he_stays_in_the_dunk(int mateX, int mateFromHoop, bool passes)
    {
        using var kit = new CharacterMoveKit().Move(Dunk, 5, PlayerState.PIM_VIOLENCE_DUNK)
            .Move(Pass, 2, PlayerState.PIM_VIOLENCEDUNK_PASS, areaType: 0, 20000, 100000).Begin();
        // For the third row the mate starts 7 units across and 8.5 up, about 11 in a straight
        // line: each part alone is within 10, the distance is not.
        var seen = DunkAndPass(mateX, mateFromHoop);
        Assert.Equal(passes, seen.Contains(PlayerState.PIM_VIOLENCEDUNK_PASS.value));
        // A refused pass must not be spent: it stays ready, while a taken one does not.
        Assert.Equal(!passes, Ready(Pass));
        Assert.Equal(PlayerState.PIM_VIOLENCE_DUNK.value, seen[0]);
    }

    [Theory]
    // talent, a clip of the picked name without a break-delay event: then the pass window is open from the
    // dunk's first instant; his shipped clips open it at 0.4 s
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_power_dunk_clip_without_a_break_delay_opens_its_pass_window_at_0(bool talent, bool noDelay)
    {
        using var kit = new CharacterMoveKit().Move(Dunk, 5, PlayerState.PIM_VIOLENCE_DUNK)
            .Talent(SARNKinds.PIM_NewAnimViolenceDunk, talent).Begin();
        if (noDelay)
        {
            // The clip must carry the name the talent selects and be registered before the press,
            // since the dunk has already picked its clip when the checks below read it. Its one
            // event is FIRE.
            AnimationMgr.Instance.Register(new PlayerAnimation(talent ? "stand_violence_dunk_fw1" : "stand_violence_dunk", 12000, new IVector3(0, 0, 30000))
                .AddEvent(EPlayerEvent.FIRE, 7000));
        }
        try
        {
            var p = P(0);
            Place(0, 0, 15000);
            CharacterMoveKit.Match.ModelBall!.owner = p;
            Step(0);
            Step(1, Button(5));
            var s = Assert.IsType<StateSARNViolenceDunk>(p.CurrentState);
            // A missing event reads as 0 here, which is what the registered clip gives; the
            // shipped ones give 4000.
            Assert.Equal(noDelay ? 0 : 4000, p.lastFrame.aniInfo!.data!.FindEvent(EPlayerEvent.BREAK_DELAY)?.Time ?? 0);
            Assert.Equal(noDelay, s.checkNextChangeState(PlayerState.PIM_VIOLENCEDUNK_PASS, true));
        }
        finally
        {
            // The fixture clip would stand in for the shipped one in the tests after this one.
            AnimationMgr.Instance.Clear();
        }
    }
}
