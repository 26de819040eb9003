/*
 * Tests the strong back-down from contact to recovery: who can be hit, how a random draw picks the
 * outcome, the particle request, and the clips of the attacker and the defender. Scene builds a
 * fixed geometry around the attacker and Scene.Odds writes the two parameter rows. Scene.Touch
 * then advances the move, reseeds the generator and collects the forced states. Because each Touch
 * restarts the generator from Seed, its first draw is Draws[0], and the tests set their odds
 * relative to that number. Odds must therefore be written before the Touch that uses them.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class StrongBackDownTests
{
    private const int Seed = 737373;

    /// <summary>
    /// The first draws the game's generator yields after Seed, worked out separately so that a test
    /// can place its odds just above or just below a known draw.
    /// </summary>
    private static readonly int[] Draws = Reference(3);

    /// <summary>
    /// Replays the seed on a plain System.Random. The upper bound is exclusive, so draws run from 0
    /// to 9999 and odds of 10000 cover them all.
    /// </summary>
    private static int[] Reference(int n)
    {
        var r = new System.Random(Seed);
        var a = new int[n];
        for (var i = 0; i < n; i++)
        {
            a[i] = r.Next(0, 10000);
        }
        return a;
    }

    private sealed class Scene : IDisposable
    {
        private readonly HandlerKit _kit = new(6);
        /// <summary>
        /// Kept in a field because Dispose has to hand the same delegate back to UnRegistry.
        /// </summary>
        private readonly Action<object?> _onParticle;

        public readonly List<(string Name, IVector3 Pos, bool Start)> Particles = new();
        public ModelPlayer A = null!;
        public ModelPlayer Mate = null!;
        public ModelPlayer Ahead = null!;
        public ModelPlayer Inside = null!;
        public ModelPlayer Edge = null!;
        public StateStrongBackdown S = null!;
        public PlayerFrame F = null!;

        /// <summary>
        /// Order matters here: players are placed and the attacker turned before the edge angle is
        /// measured, the skill's opening is loaded from that angle, and only then is the move
        /// entered at time 0.
        /// </summary>
        public Scene(bool withSkill)
        {
            _onParticle = o =>
            {
                if (o is MatchParticleRequest r)
                {
                    Particles.Add((r.particleName, r.position, r.isStart));
                }
            };
            ModelMatch.Instance.Registry(VTEvents.C2C_PLAY_PARTICE_COM, _onParticle, true);
            BackDownFixtures.Clips();
            A = HandlerKit.P(0);
            var others = new List<ModelPlayer>();
            // Sorts the other five players by team. The later teammate overwrites an earlier one,
            // while three opponents are needed for the roles picked below.
            for (var i = 1; i < 6; i++)
            {
                var p = HandlerKit.P(i);
                if (p.teamId == A.teamId)
                {
                    Mate = p;
                }
                else
                {
                    others.Add(p);
                }
            }
            (Ahead, Inside, Edge) = (others[0], others[1], others[2]);
            StateKit.Match.ModelBall!.owner = A;
            A.SetHand(EHandWithBall.RIGHT_HAND);
            // The attacker at the origin faces his basket; the defenders stand in front of him.
            A.lastFrame.ForceSetPosition(IVector3.zero);
            PlayerFrameUtils.RotateTo(A.lastFrame, A.oppositeHoop);
            var ahead = A.oppositeHoop.YZero().Normalized;
            // A level vector at right angles to ahead: for ahead (0, 0, -10000) it is (10000, 0,
            // 0). Directions are 10000 long, which is why each placement divides by 10000.
            var side = new IVector3(-ahead.z, 0, ahead.x);
            Place(Ahead, ahead * 8000 / 10000);
            Place(Mate, ahead * 6000 / 10000);
            Place(Edge, ahead * 8000 / 10000 + side * 4000 / 10000);
            // Only 100 closer to the centre line than Edge: about 26.0 degrees off against about
            // 26.6, so the sector's limit falls between the two.
            Place(Inside, ahead * 8000 / 10000 + side * 3900 / 10000);
            // Half the opening is exactly the angle of the edge defender.
            var edge = (int)IntMathTools.SignedAngle(A.lastFrame.forward, Edge.lastFrame.position, IVector3.up).numerator;
            // The opening is the full angle, hence twice the edge angle. It is derived from the
            // same integer measurement, so Edge sits on the limit without a rounding gap.
            BackDownFixtures.LoadSkills(new[] { 0, 0, 0, 0 }, 2 * Math.Abs(edge));
            S = (StateStrongBackdown)A.GetPlayerBaseStateByID(PlayerState.StrongBackDown.value)!;
            F = new PlayerFrame(A);
            F.ForceSetPosition(IVector3.zero);
            F.SetTime(0);
            S.OnEnter(null, F);
            if (withSkill)
            {
                A.AddSkill(BackDownFixtures.StrongSkill, null);
                // Binding the skill is what makes hits possible; without this step the move runs
                // but draws for nobody.
                S.ReferSkill = new SkillStateBinding(A.skillDicBySkillId[BackDownFixtures.StrongSkill]);
            }
        }

        private static void Place(ModelPlayer p, IVector3 at) => p.lastFrame.ForceSetPosition(at);

        /// <summary>Odds of the heavy hit and of the normal hit, straight from the two rows.</summary>
        public static void Odds(int lay, int back)
        {
            Config.m_battleParameter[425] = new BattleParameter { id = 425, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_1 = 1000, base_para_2 = lay };
            // This row takes the sum, not back alone, because one draw is compared with both
            // limits: with lay 3000 and back 2000, a draw of 4000 misses the first and falls under
            // the second.
            Config.m_battleParameter[426] = new BattleParameter { id = 426, multiple_para_1 = 1, base_para_1 = lay + back, base_para_2 = 1000000, base_para_3 = 10000 };
        }

        /// <summary>Runs the move to animation time <paramref name="t"/> and lets it touch the players given.</summary>
        public ArrayBufferStruct<BeForcedEnterStateData> Touch(int t, params ModelPlayer[] touched)
        {
            F.SetTime(t);
            // The move is run at the new time before contacts are handed over, so the contact
            // window is judged at t.
            S.DoRunning(F);
            var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(8);
            foreach (var p in touched)
            {
                inList.Add(new SModelPlayerCollisionEventData { Player = p, BeForcedEnterState = PlayerState.None });
            }
            var outList = new ArrayBufferStruct<BeForcedEnterStateData>(8);
            // Reseeding here clears the record as well, so DrawCount tells only of the latest
            // Touch.
            Random.RealInitState(Seed);
            S.GetCollisionForceEnterStateDataList(inList, outList);
            return outList;
        }

        public void Dispose()
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, _onParticle);
            _kit.Dispose();
        }
    }

    /// <summary>
    /// The record opens with the seed itself, which is not a draw and is taken off.
    /// </summary>
    private static int DrawCount => Random.CurrentRecord.Count - 1;

    [Fact]
    public void Only_opponents_strictly_inside_the_sector_and_the_contact_window_are_drawn()
    {
        using var s = new Scene(true);
        // With lay at 10000 every draw from 0 to 9999 is a heavy hit, so a missing hit can only
        // mean that the player was filtered out.
        Scene.Odds(10000, 0);
        // before the window (it opens at 3300) and after it (it closes at 7590): nobody is drawn
        Assert.Equal(0, s.Touch(3299, s.Ahead, s.Inside).Count);
        Assert.Equal(0, DrawCount);
        // the teammate in front and the defender exactly at the edge are skipped; at 0 degrees and just inside, hit
        var hit = s.Touch(3300, s.Mate, s.Edge, s.Ahead, s.Inside);
        Assert.Equal(2, hit.Count);
        Assert.Same(s.Ahead, hit[0].BeForcedModelPlayer);
        Assert.Same(s.Inside, hit[1].BeForcedModelPlayer);
        // Four players were touched but two draws were made: a skipped player uses up no number,
        // so he does not shift the outcome of those after him.
        Assert.Equal(2, DrawCount);
        Assert.Equal(0, s.Touch(7591, s.Ahead).Count);
    }

    [Fact]
    public void Two_defenders_in_one_frame_get_two_successive_draws()
    {
        // The move reseeds with the frame count before each draw as it was written, but reseeding inside a frame is
        // a no-op in this game (the generator is seeded once per frame for every peer), so the draws follow on.
        using var s = new Scene(true);
        Scene.Odds(10000, 0);
        s.Touch(4000, s.Ahead, s.Inside);
        Assert.Equal(new[] { Seed, Draws[0], Draws[1] }, Random.CurrentRecord.ToArray());
        // Guards the check above: if the two numbers were equal, a generator restarted between the
        // defenders would look the same as one that runs on.
        Assert.NotEqual(Draws[0], Draws[1]);
    }

    [Theory]
    // the draw below the lay odds: heavy hit; from lay up to lay + back: normal hit; from lay + back on: the move fails
    [InlineData(1, 0, "BeStrongBackDownLay")]
    [InlineData(0, 1, "BeStrongBackDown")]
    [InlineData(-1, 1, null)]
    [InlineData(0, 0, null)]
    public void The_draw_against_the_two_odds_decides_the_hit(int layOffset, int back, string? hit)
    {
        using var s = new Scene(true);
        // The limits sit right at the known draw d. Offset 1 gives lay d + 1, so d is below it;
        // offset 0 with back 1 gives limits d and d + 1, a normal hit; offset -1 with back 1 ends
        // at d, which already fails.
        Scene.Odds(Draws[0] + layOffset, back);
        // The counter is static and may hold earlier triggers, so only its growth is compared.
        var before = ModelPlayerHelper.TriggerCount;
        var outList = s.Touch(4000, s.Ahead);
        if (hit == null)
        {
            Assert.Equal(0, outList.Count);
            // The failed draw is remembered by the move and shows up at the next InputCheck, which
            // sends the attacker into his recovery state.
            Assert.Equal(PlayerState.StrongBackDownBack, s.S.InputCheck(null, s.F, 0));
            return;
        }
        Assert.Equal(1, outList.Count);
        Assert.Equal(hit, outList[0].BeForcedEnterState!.name);
        // Laying a defender flat fires the attacker's passive trigger.
        Assert.Equal(hit == "BeStrongBackDownLay" ? 1 : 0, ModelPlayerHelper.TriggerCount - before);
        Assert.Equal(PlayerState.StrongBackDown, s.S.InputCheck(null, s.F, 0));
    }

    [Fact]
    public void The_hit_particle_is_sent_once_per_move()
    {
        using var s = new Scene(true);
        Scene.Odds(10000, 0);
        // Three contacts and four certain hits follow, on both defenders, so the single particle
        // is counted per move and not per defender or per frame.
        s.Touch(3400, s.Ahead);
        s.Touch(4000, s.Inside);
        s.Touch(5000, s.Ahead, s.Inside);
        var p = Assert.Single(s.Particles);
        Assert.Equal(("backdown_boxout", true), (p.Name, p.Start));
        Assert.Equal(s.A.lastFrame.position + new IVector3(0, 10000, 0), p.Pos);
        // A new move shows it again.
        s.S.OnEnter(null, s.F);
        // entered at 5000: its window is open at 9000
        s.Touch(9000, s.Ahead);
        // The passed time was 9000 - 5000 = 4000, inside 3300 to 7590; measured from zero, 9000
        // would have been too late.
        Assert.Equal(2, s.Particles.Count);
    }

    [Fact]
    public void Without_a_skill_no_defender_is_hit()
    {
        using var s = new Scene(false);
        // The odds would make any draw a hit, so the zero count below comes from the missing
        // skill, before a number is drawn.
        Scene.Odds(10000, 0);
        Assert.Equal(0, s.Touch(4000, s.Ahead, s.Inside).Count);
        Assert.Equal(0, DrawCount);
        Assert.Empty(s.Particles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_move_recovers_by_court_side_whatever_the_hand_and_dribbles_on(bool leftHand)
    {
        using var s = new Scene(true);
        Scene.Odds(0, 0);
        s.A.SetHand(leftHand ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        // The two players are opponents, and the expected clip is worked out from isLeftTeam
        // alone, so the hand set above must not affect it.
        foreach (var p in new[] { s.A, s.Ahead })
        {
            // The ball goes to the player under test, since he is expected to leave the recovery
            // dribbling.
            StateKit.Match.ModelBall!.owner = p;
            var back = (StateSelfStrongBackDown)p.GetPlayerBaseStateByID(PlayerState.StrongBackDownBack.value)!;
            var f = new PlayerFrame(p);
            f.SetTime(0);
            back.OnEnter(null, f);
            Assert.Equal(p.isLeftTeam ? "backdown_movefail_r" : "backdown_movefail_l", f.aniInfo!.AniStateName);
            Assert.Equal(PlayerState.StrongBackDownBack, back.InputCheck(null, f, 0));
            // The state was entered at time 0, so the clip's length is also the passed time at
            // which it ends.
            f.SetTime(f.aniInfo.length);
            back.DoRunning(f);
            Assert.Equal(PlayerState.DribbleIdle, back.InputCheck(null, f, 0));
        }
    }

    [Theory]
    [InlineData(73, "backdown_boxout_col_violent")]
    [InlineData(72, "backdown_boxout_col_normal")]
    public void A_hit_defender_plays_his_clip_facing_the_attacker_then_stands(int id, string clip)
    {
        using var s = new Scene(true);
        var d = s.Ahead;
        var st = d.GetPlayerBaseStateByID(id)!;
        var f = new PlayerFrame(d);
        // The new frame is put where the scene placed the defender; the direction to the attacker
        // is measured from this position.
        f.ForceSetPosition(d.lastFrame.position);
        f.SetTime(0);
        st.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
        // He faces the attacker: his forward points back at the origin.
        var toA = (s.A.lastFrame.position - f.position).YZero().Normalized;
        // Angles count in 1/10000 degree, so 20000 allows 2 degrees for integer rounding.
        Assert.True(IVector3.AngleInt(f.forward, toA).numerator < 20000);
        Assert.Equal(PlayerState.ValueDict[id], st.InputCheck(null, f, 0));
        f.SetTime(f.aniInfo.length);
        st.DoRunning(f);
        Assert.Equal(PlayerState.None, st.InputCheck(null, f, 0));
    }

    [Fact]
    public void The_view_turns_the_particle_request_into_its_own_record()
    {
        // Positions and angles are fixed point with 10000 to one unit or degree: -5000 becomes
        // -0.5 and 900000 becomes 90 degrees.
        var r = new MatchParticleRequest { particleName = StateStrongBackdown.ParticleName, position = new IVector3(10000, 20000, -5000), yaw = 900000, isStart = true };
        var v = new Vantor.View.ComParticlePlayData().From(r);
        Assert.Equal(("backdown_boxout", true), (v.particleName, v.isStart));
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, -0.5f), v.postion);
        // a quarter turn about the vertical axis takes forward (+z) to the right (+x)
        var ahead = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, v.rotation);
        // A small margin, because the rotation is computed in floating point.
        Assert.InRange(ahead.X, 0.999f, 1.001f);
        Assert.InRange(ahead.Z, -0.001f, 0.001f);
    }
}
