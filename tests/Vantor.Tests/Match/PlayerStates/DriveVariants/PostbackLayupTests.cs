/*
 * Plays ULM's post-back layup in a small match stepped frame by frame and checks what the state
 * shows, sends and does to defenders. A test builds an AirKit, resets DriveVariantKit, lets Holder
 * place the players and pin the shot rates, then forces the state; the next Step enters it. The
 * kits work on one shared static match, so frame numbers have to run on within a test and event
 * listeners are removed again when their measurement ends. Collisions are not left to the
 * simulation: the knock-down test hands the state its list of touched players directly.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ULM's post-back layup: its side, its trail, its knock-down of one defender and its success trigger.</summary>
[Collection("Match")]
public sealed class PostbackLayupTests
{
    /// <summary>
    /// The number that ties a spy to its question: Spy installs it on the player and Fired asks for
    /// the same one.
    /// </summary>
    private const int Spy = 9917201;

    private static Dictionary<int, VtPlayerAction> Actions() => AirKit.Rows(
        new VtPlayerAction { action_id = PlayerState.ULM_POSTBACK_LAYUP.value, shoot_type = (int)EShootType.LayupNormal, is_setshotinfo_type = 2 });

    /// <summary>Player 0 with the ball 2 units in front of his hoop and <paramref name="x"/> to the side.</summary>
    private static ModelPlayer Holder(int count, int x, int goalRate = 10000)
    {
        // x is used as a court coordinate and is not added to hoop.x. Along z he stands on the
        // court side of the hoop, facing it: a hoop at z 100000 puts him at 80000 with yaw 0, one
        // at -100000 puts him at -80000 with yaw 1800000.
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        AirKit.Place(0, x, hoop.z > 0 ? hoop.z - 20000 : hoop.z + 20000, hoop.z > 0 ? 0 : 1800000);
        for (var i = 1; i < count; i++)
        {
            // The others line up on z 0, away from the layup: players 1, 2 and 3 at x -40000,
            // -20000 and 0.
            AirKit.Place(i, -60000 + 20000 * i, 0);
        }
        AirKit.Ball.owner = p;
        // Every rate gets the same number, so the outcome does not depend on which one the layup
        // reads: 10000 for a shot that is made, 0 for a miss.
        AirKit.Hold(Pins.StateRules(
            shooterRates: _ => new ShooterRates { layupGoalRate = goalRate, twoPointGoalRate = goalRate, threePointGoalRate = goalRate, dunkGoalRate = goalRate, closeShootGoalRate = goalRate },
            isInHoopDown: static (_, _) => false));
        return p;
    }

    /// <summary>The continuous effects sent while <paramref name="a"/> runs: type and start (true) or stop.</summary>
    private static List<(int Type, bool Start)> Effects(Action a)
    {
        // Entries stay in the order they were sent. The player an effect belongs to is not
        // recorded, so effects of anyone in the match would show up here.
        var list = new List<(int, bool)>();
        Action<object?> on = o =>
        {
            if (o is ContinueEffectData e)
            {
                list.Add((e.effectType, e.isStart));
            }
        };
        AirKit.Match.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, on, true);
        try
        {
            a();
        }
        finally
        {
            // Runs even when an assertion inside the action throws; otherwise the listener would
            // stay on the shared match.
            AirKit.Match.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, on);
        }
        return list;
    }

    /// <summary>Enters the layup at frame <paramref name="n"/> and steps until the player has left it.</summary>
    private static int PlayThrough(ModelPlayer p, int n, int count)
    {
        AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP);
        AirKit.Step(n++, count);
        Assert.Equal(PlayerState.ULM_POSTBACK_LAYUP.value, p.currentFsmState);
        // At most 80 further steps, so a state that never ends fails the assertion below instead
        // of hanging the run.
        for (var limit = n + 80; p.currentFsmState == PlayerState.ULM_POSTBACK_LAYUP.value && n < limit; n++)
        {
            AirKit.Step(n, count);
        }
        Assert.NotEqual(PlayerState.ULM_POSTBACK_LAYUP.value, p.currentFsmState);
        // The first frame number not yet stepped, from which a caller can go on.
        return n;
    }

    [Theory]
    [InlineData(15000)]
    [InlineData(-15000)]
    public void The_side_of_the_hoop_picks_the_clip_and_the_trail_from_the_first_entry_and_the_trail_stops_on_that_side(int x)
    {
        using var kit = new AirKit(2, Actions());
        DriveVariantKit.Reset();
        var p = Holder(2, x);
        // Seen from the far end, the left team's left of the hoop is +x, the right team's -x.
        var left = p.isLeftTeam ? x > 0 : x < 0;
        var n = 0;
        // The whole layup has to be played, since the stop of the trail is only expected by the
        // time he has left the state. The frame number is carried out of the lambda for the second
        // entry.
        var effects = Effects(() => n = PlayThrough(p, 0, 2));
        // Fetched by id because the player is already in another state; the side chosen on entry
        // is still readable after the exit.
        var s = (StateULMPostbackLayup)p.GetPlayerBaseStateByID(PlayerState.ULM_POSTBACK_LAYUP.value)!;
        Assert.Equal(left, s.UseLeft);
        var side = left ? DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_L : DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_R;
        Assert.Contains((side, true), effects);
        Assert.Contains((side, false), effects);
        // Neither a start nor a stop may be sent for the other side.
        Assert.DoesNotContain(effects, e => e.Type == (left ? DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_R : DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_L));

        // A second entry from the other side plays the other clip and trail.
        Holder(2, -x);
        string? clip = null;
        effects = Effects(() =>
        {
            AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP);
            AirKit.Step(n, 2);
            clip = p.lastFrame.aniInfo!.AniName;
        });
        // The variable still describes the first entry, so the expected names are swapped. For a
        // left-team player and x 15000 the first entry is left and this one, from -15000, is
        // right.
        Assert.Equal(left ? "postback_layup_r" : "postback_layup_l", clip);
        Assert.Contains((left ? DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_R : DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_L, true), effects);
    }

    [Fact]
    public void A_clip_without_rim_events_gives_a_knock_window_from_0_to_0()
    {
        using var kit = new AirKit(2, Actions());
        DriveVariantKit.Reset();
        var p = Holder(2, 15000);
        // With x fixed at 15000 the side rule comes down to the team: left for the left team,
        // right for the other.
        var left = p.isLeftTeam;
        // Registered before the entry under the name the state will choose, because the window is
        // already checked after the first step. FIRE is the clip's only event, which leaves
        // nothing to take the window from.
        Vantor.Match.Model.Animations.AnimationMgr.Instance.Register(new Vantor.Match.Model.Animations.PlayerAnimation(left ? "postback_layup_l" : "postback_layup_r", 9000, new IVector3(0, 0, 15000))
            .AddEvent(EPlayerEvent.FIRE, 6000));
        AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP);
        AirKit.Step(0, 2);
        var s = (StateULMPostbackLayup)p.CurrentState!;
        Assert.Equal((0, 0), (s.CollisionStartTime, s.CollisionEndTime));
    }

    /// <summary>
    /// Counts the knock particles requested between its creation and its disposal.
    /// </summary>
    private sealed class Contact : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose can hand back the very delegate that was registered.
        /// </summary>
        private readonly Action<object?> _on;

        public Contact()
        {
            _on = o =>
            {
                if (o is MatchParticleRequest r && r.particleName == StateULMPostbackLayup.KnockParticle)
                {
                    Particles++;
                }
            };
            AirKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, _on, true);
        }

        public int Particles { get; private set; }

        public void Dispose() => AirKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, _on);
    }

    /// <summary>
    /// Asks the state directly whom it forces into another state, with the touched players in the
    /// order given. Each call has a fresh output list, so its count covers that call alone.
    /// </summary>
    private static ArrayBufferStruct<BeForcedEnterStateData> Collide(PlayerStateBase s, params ModelPlayer[] touched)
    {
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(8);
        foreach (var t in touched)
        {
            inList.Add(new SModelPlayerCollisionEventData { Player = t, BeForcedEnterState = PlayerState.None });
        }
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(8);
        s.GetCollisionForceEnterStateDataList(inList, outList);
        return outList;
    }

    [Theory]
    // talent, time to step to (passed time), whether the first opponent touched is far stronger (his draw fails),
    // which opponent is knocked (-1: none). The clip's rim window is 2500..5000.
    [InlineData(true, 2500, false, 0)]
    [InlineData(true, 3000, true, 1)]
    [InlineData(true, 5000, true, 1)]
    [InlineData(true, 2000, false, -1)]
    [InlineData(true, 5400, false, -1)]
    [InlineData(false, 3000, false, -1)]
    public void At_most_one_defender_is_knocked_per_entry_the_first_that_passes_its_draw_inside_the_rim_window(bool talent, int at, bool firstStronger, int knocked)
    {
        // Row 3000 with a stronger first opponent: the mate is passed over, opponent 0 has 150 -
        // 250 = -100 and fails, opponent 1 has 150 - 50 = 100 and is knocked. The rows at 2500 and
        // 5000 show that both ends of the window count as inside.
        using var kit = new AirKit(4, Actions());
        DriveVariantKit.Reset();
        var p = Holder(4, 15000);
        if (talent)
        {
            DriveVariantKit.Talents(p, StateULMPostbackLayup.ULM_PostbackLayupKnock);
        }
        var mate = AirKit.Match.AllPlayer.First(o => o != p && o.teamId == p.teamId);
        var opponents = AirKit.Match.AllPlayer.Where(o => o.teamId != p.teamId).ToArray();
        // Row 521 gives 100 odds a point of strength the owner has over the defender: 100 points ahead is certain,
        // 100 behind is 0.
        Config.m_playerDict[200 + p.currentPlayerID].baseLL = 150;
        Config.m_playerDict[200 + opponents[0].currentPlayerID].baseLL = firstStronger ? 250 : 50;
        Config.m_playerDict[200 + opponents[1].currentPlayerID].baseLL = 50;
        // He is 150 points behind the owner and is touched first, so he would be the one knocked
        // if team-mates were not left out.
        Config.m_playerDict[200 + mate.currentPlayerID].baseLL = 0;
        AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP);
        var n = 0;
        AirKit.Step(n++, 4);
        var s = (StateULMPostbackLayup)p.CurrentState!;
        // Frame n is 330 × n after the entry; the test's times are reached exactly or just under a frame late.
        while (s.GetStatePassedTime() + 330 <= at)
        {
            AirKit.Step(n++, 4);
        }
        AdjustPassedTime(s, at);
        // Created after the run-up, so only the two collision calls are counted. It is disposed
        // before the kit, while the match it listens to is still in use.
        using var c = new Contact();
        Vantor.Core.Randomness.Random.RealInitState(7);
        var first = Collide(s, mate, opponents[0], opponents[1]);
        // Opponent 1 would pass his draw with certainty, so an empty second list shows that the
        // entry's single knock is spent.
        var second = Collide(s, opponents[0], opponents[1]);
        Assert.Equal(knocked < 0 ? 0 : 1, first.Count);
        Assert.Equal(0, second.Count);
        Assert.Equal(knocked < 0 ? 0 : 1, c.Particles);
        if (knocked >= 0)
        {
            Assert.Same(opponents[knocked], first[0].BeForcedModelPlayer);
            Assert.Equal(PlayerState.BeStrongBackDown, first[0].BeForcedEnterState);
        }
    }

    /// <summary>Sets the state's passed time as its running step would at that moment.</summary>
    private static void AdjustPassedTime(PlayerStateBase s, int at)
    {
        // Looked up on the base type, because reflection does not find a private base field
        // through a derived type. The name is a string: renaming the field compiles but makes this
        // lookup return null and the test throw.
        var f = typeof(PlayerStateBase).GetField("_passedTimeFactor", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // Times count 10000 to the second, so 2500 becomes 2500/10000, a quarter of a second.
        f.SetValue(s, new IntFactor(at, 10000));
    }

    /// <summary>A block that has already succeeded, whatever it faces.</summary>
    private sealed class SucceededBlock : BaseStateBlock
    {
        public SucceededBlock(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        /// <summary>
        /// Success is set on entry, and the empty overrides below do not clear it, so it still
        /// stands when the layup ends.
        /// </summary>
        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param) => IsBlockSucceed = true;

        public override void DoRunning(PlayerFrame? param)
        {
        }

        public override void OnExit(PlayerFrame? param)
        {
        }
    }

    [Theory]
    // made, missed without a block: the trigger fires; an opponent's successful block withholds it
    [InlineData(10000, false, true)]
    [InlineData(0, false, true)]
    [InlineData(10000, true, false)]
    public void The_success_trigger_fires_on_exit_unless_an_opponents_block_succeeded(int goalRate, bool blocked, bool fires)
    {
        using var kit = new AirKit(2, Actions());
        DriveVariantKit.Reset();
        var p = Holder(2, 15000, goalRate);
        DriveVariantKit.Spy(p, Spy, DriveVariantTriggers.ULM_POST_LAYUP_SUCC);
        var d = AirKit.P(1);
        AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP);
        AirKit.Step(0, 2);
        if (blocked)
        {
            // Registered before the change is requested, so that entering Block finds this state.
            // The layup is already running by then, and the block begins during it.
            d.playerFSM.RegistState(static o => new SucceededBlock(o));
            d.AddForceChangeStateEvent(d, PlayerState.Block, null);
        }
        var n = 1;
        for (; p.currentFsmState == PlayerState.ULM_POSTBACK_LAYUP.value && n < 80; n++)
        {
            // Checked before each step while the layup lasts: the trigger may come only with the
            // step that leaves the state, not at the release of the ball.
            Assert.False(DriveVariantKit.Fired(p, Spy));
            AirKit.Step(n, 2);
        }
        Assert.NotEqual(PlayerState.ULM_POSTBACK_LAYUP.value, p.currentFsmState);
        Assert.Equal(blocked, ((StateULMPostbackLayup)p.GetPlayerBaseStateByID(PlayerState.ULM_POSTBACK_LAYUP.value)!).IsBlocked);
        Assert.Equal(fires, DriveVariantKit.Fired(p, Spy));
    }

    [Theory]
    // the clip named in the frame's parameter plays; without a name there is nothing to play
    [InlineData("postback_layup_l_fw1", "postback_layup_l_fw1")]
    [InlineData(null, "")]
    public void The_named_clip_variant_plays_the_clip_it_is_given_from_the_floor(string? name, string clip)
    {
        // The variant is a state of its own with its own id and shoot type, so the rows of the
        // other tests do not cover it.
        using var kit = new AirKit(2, AirKit.Rows(new VtPlayerAction { action_id = PlayerState.ULM_POSTBACK_LAYUP_FW.value, shoot_type = (int)EShootType.ULM_POSTBACK_LAYUP, is_setshotinfo_type = 2 }));
        DriveVariantKit.Reset();
        var p = Holder(2, 15000);
        // Lifts him half a unit after Holder has placed him. The start height of 0 checked at the
        // end then has to come from the state and not from where he stood.
        p.lastFrame.ForceSetPosition(p.lastFrame.position + new IVector3(0, 5000, 0));
        AirKit.Force(0, PlayerState.ULM_POSTBACK_LAYUP_FW, name);
        AirKit.Step(0, 2);
        var s = Assert.IsType<StateULMPostbackLayupFW>(p.CurrentState);
        Assert.Equal(name, s.animaName);
        Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
        Assert.Equal(0, p.lastFrame.aniInfo.startPos.y);
    }
}
