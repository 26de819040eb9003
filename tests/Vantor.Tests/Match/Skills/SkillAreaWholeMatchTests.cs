using System.Reflection;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills.Areas;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Skills;

/// <summary>
/// The automatic walk into a skill area over whole 3-on-3 matches on the shipped tables: a user seated as WILD presses
/// his final skill with the ball beyond its ring and sends what the window's sender would (the walk's direction, its
/// press on arrival); the match recorded so replays to the same frames from the sent inputs alone, with the walk on
/// or off on the replaying side. Computer players are never walked, and the area tests the walk asks make no random
/// draw and change nothing of the match.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class SkillAreaWholeMatchTests
{
    private const int SelfGuid = 1000;

    // The final skill's button (key I), bit 16 of the sent buttons.
    private const int FinalButton = 5;

    // WILD's flying dunk reaches 6.5 m from the hoop (1/10000 m) without a dribble left.
    private const int Ring = 65000;

    private static BehaviorTreeLibrary Trees() => new(Path.Combine(AppContext.BaseDirectory, "content", "ai"));

    // Seeds whose user gets the ball beyond the ring with his bar full, so a walk runs and arrives in the dunk
    // (since the computer boxes out and jumps for rebounds on a loose ball, seeds 1, 2, 5, 6 and 7 have one too; seed 4
    // has none since the day's merged changes of play, and seed 5 stands in for it).
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_match_in_which_the_walk_ran_replays_to_the_same_frames_from_its_sent_inputs_with_the_walk_on_or_off(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = Trees();
        int[] lineUp = [1007, 1022, 1023];
        var user = new WalkingUser();
        var walked = new HashSet<int>();
        WholeComputerMatch.Result recorded;
        var walkInput = new HeadlessSkillAreaInput();
        SkillAreaMove.Input = walkInput;
        try
        {
            user.Input = walkInput;
            recorded = WholeComputerMatch.Play(seed, 6, trees, (m, f) =>
            {
                if (m.GetPlayerById(SelfGuid) is { CurrentState: StateWILDFlyDunk } && user.LastArrival >= 0)
                {
                    walked.Add(user.LastArrival);
                }
            }, lineUp: lineUp, userInput: user.Next);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
        Assert.True(recorded.Ended, "the recorded match never ended");
        Assert.True(user.WalkFrames > 0, "the walk never steered: " + user.Presses + " presses beyond the ring");
        Assert.True(user.Arrivals > 0 && walked.Count > 0, "no walk arrived and cast the dunk: " + user.Arrivals + " arrivals");

        foreach (var enable in new[] { true, false })
        {
            var replayInput = new HeadlessSkillAreaInput { Enable = enable };
            SkillAreaMove.Input = replayInput;
            try
            {
                var i = 0;
                var input = new GamerInput();
                var replay = WholeComputerMatch.Play(seed, 6, trees, lineUp: lineUp, userInput: _ =>
                {
                    var (yaw, btn) = i < user.Sent.Count ? user.Sent[i] : (0, 0u);
                    i++;
                    input.yaw = yaw;
                    input.btn = btn;
                    return input;
                });
                Assert.True((recorded.Frames, recorded.Left, recorded.Right, recorded.Hash) == (replay.Frames, replay.Left, replay.Right, replay.Hash),
                    "walk " + (enable ? "on" : "off") + ": " + (recorded.Frames, recorded.Left, recorded.Right, recorded.Hash) + " vs " + (replay.Frames, replay.Left, replay.Right, replay.Hash));
            }
            finally
            {
                SkillAreaMove.Input = new HeadlessSkillAreaInput();
            }
        }
    }

    [Fact]
    public void The_area_tests_the_walk_asks_make_no_random_draw_and_change_nothing_of_the_match()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = Trees();
        // The characters whose moves test their areas their own way.
        int[] lineUp = [1001, 1007, 1014, 1008, 1019, 1016];
        var plain = WholeComputerMatch.Play(3, 6, trees, lineUp: lineUp);
        var states = new Dictionary<int, List<PlayerStateBase>>();
        var classes = new HashSet<string>();
        var calls = 0;
        string? fault = null;
        var asked = WholeComputerMatch.Play(3, 6, trees, (m, f) =>
        {
            foreach (var p in m.AllPlayer)
            {
                if (!states.TryGetValue(p.guid, out var own))
                {
                    states[p.guid] = own = OwnAreaTests(p);
                    foreach (var s in own)
                    {
                        classes.Add(s.GetType().Name);
                    }
                }
                foreach (var s in own)
                {
                    var draws = Vantor.Core.Randomness.Random.CurrentRecord.Count;
                    var before = MatchHash(m);
                    s.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue);
                    s.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue);
                    calls++;
                    if (fault == null && (draws != Vantor.Core.Randomness.Random.CurrentRecord.Count || before != MatchHash(m)))
                    {
                        fault = "frame " + f + ", " + s.GetType().Name + " of player " + p.guid + ": "
                            + (draws != Vantor.Core.Randomness.Random.CurrentRecord.Count ? "drew a random number" : "changed the match");
                    }
                }
            }
        }, lineUp: lineUp);
        Assert.Null(fault);
        Assert.True(classes.Count >= 6, "only " + string.Join(", ", classes) + " were asked");
        Assert.True(calls > 1000, calls + " calls");
        Assert.True(plain.Ended);
        Assert.Equal((plain.Frames, plain.Left, plain.Right, plain.Hash), (asked.Frames, asked.Left, asked.Right, asked.Hash));
    }

    // The default line-up, then TASKA, WILD, HU and VESA, then DUR, SARN and ESTO, on both teams; seeds where both
    // teams score without the walk.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(null, 2)]
    [InlineData(new[] { 1022, 1007, 1023, 1024 }, 11)]
    [InlineData(new[] { 1022, 1007, 1023, 1024 }, 4)]
    [InlineData(new[] { 1004, 1025, 1026 }, 1)]
    [InlineData(new[] { 1004, 1025, 1026 }, 3)]
    public void With_the_walk_on_a_computer_match_ends_unstuck_with_both_teams_scoring_and_no_computer_player_is_walked(int[]? lineUp, int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = Trees();
        var input = new HeadlessSkillAreaInput { Enable = true };
        SkillAreaMove.Input = input;
        var steered = 0;
        string? first = null;
        WholeComputerMatch.Result on;
        try
        {
            on = WholeComputerMatch.Play(seed, 6, trees, (m, f) =>
            {
                foreach (var p in m.AllPlayer)
                {
                    if (!p.isSelfPlayer && p.SkillAreaToMove.IsMoving)
                    {
                        steered++;
                        first ??= "frame " + f + ": player " + p.guid;
                    }
                }
            }, lineUp: lineUp);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
        SkillAreaMove.Input = new HeadlessSkillAreaInput { Enable = false };
        WholeComputerMatch.Result off;
        try
        {
            off = WholeComputerMatch.Play(seed, 6, trees, lineUp: lineUp);
        }
        finally
        {
            SkillAreaMove.Input = new HeadlessSkillAreaInput();
        }
        Assert.True(on.Ended, "the match never reached its end");
        Assert.True(on.StuckPossessions == 0, on.FirstStuck);
        Assert.True(on.Left > 0 && on.Right > 0, "score " + on.Left + ":" + on.Right);
        Assert.True(steered == 0, "a computer player was walked, first at " + first);
        // Even the user's own player, played here by his tree, is never steered: the walk's overrides reach the match
        // only through the window's sender, so the match is the one played with the walk off.
        Assert.Equal((off.Frames, off.Left, off.Right, off.Hash), (on.Frames, on.Left, on.Right, on.Hash));
    }

    [Fact]
    public void Every_skill_that_names_an_area_reaches_condition_rows_whose_areas_have_shapes()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var shapes = Vantor.View.SkillAreaDataContainer.FromJson(File.ReadAllText(Path.Combine(root, Vantor.View.SkillAreaDataContainer.ContentFile)));
        shapes.Init();
        var missing = new List<string>();
        var named = 0;
        foreach (var skill in Vantor.Configuration.Config.skillBaseConfig!.Values)
        {
            if (skill.skill_area_name == 0)
            {
                continue;
            }
            named++;
            if (Vantor.Configuration.Config._skillAreaConfition == null || !Vantor.Configuration.Config._skillAreaConfition.TryGetValue(skill.skill_area_name, out var rows) || rows.Count == 0)
            {
                missing.Add(skill.skill_id + ": no condition rows " + skill.skill_area_name);
                continue;
            }
            foreach (var row in rows)
            {
                if (string.IsNullOrEmpty(row.area_name) || shapes.GetSkillAreaData(row.area_name) == null)
                {
                    missing.Add(skill.skill_id + ": row " + row.id + " area '" + row.area_name + "' has no shape");
                }
            }
        }
        Assert.True(named >= 10, named + " skills name an area");
        Assert.Empty(missing);
    }

    /// <summary>The player's states whose class tests its skill's area its own way.</summary>
    private static List<PlayerStateBase> OwnAreaTests(ModelPlayer p)
    {
        var list = new List<PlayerStateBase>();
        foreach (var id in PlayerState.ValueDict.Keys)
        {
            if (p.GetPlayerBaseStateByID(id) is { } s && !list.Contains(s) && (Overrides(s, nameof(PlayerStateBase.IsInSkillValidArea)) || Overrides(s, nameof(PlayerStateBase.GetNearestSkillValidAreaPos))))
            {
                list.Add(s);
            }
        }
        return list;
    }

    private static bool Overrides(PlayerStateBase s, string method) =>
        s.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(int), typeof(int), typeof(int)])?.DeclaringType != typeof(PlayerStateBase);

    private static ulong MatchHash(ModelMatch m)
    {
        unchecked
        {
            var h = 14695981039346656037UL;
            foreach (var p in m.AllPlayer)
            {
                h = (h * 1099511628211UL) + (uint)p.lastFrame.GetStateHash();
                h = (h * 1099511628211UL) + (uint)p.currentFsmState;
            }
            h = (h * 1099511628211UL) + (uint)(m.ModelBall?.currBallFrame.GetStateHash() ?? -1);
            return h;
        }
    }

    /// <summary>
    /// The user as the window's sender plays him: he stands, and with the ball beyond the ring presses his final
    /// skill; while the walk steers, its direction goes out (reversed as the sender does once he stands in the
    /// area), and its press on arrival goes out as the button. Every sent input is kept.
    /// </summary>
    private sealed class WalkingUser
    {
        private readonly GamerInput _input = new();
        private int _frame;
        private int _lastPress = -1000;

        public HeadlessSkillAreaInput Input { get; set; } = new();

        public List<(int Yaw, uint Btn)> Sent { get; } = new();

        public int WalkFrames { get; private set; }

        public int Arrivals { get; private set; }

        public int Presses { get; private set; }

        /// <summary>The frame of the last arrival's press, or -1.</summary>
        public int LastArrival { get; private set; } = -1;

        public GamerInput Next(ModelMatch m)
        {
            var self = m.GetPlayerById(SelfGuid);
            uint btn = 0;
            var yaw = 0;
            if (Input.PressedKey != 0)
            {
                btn = 1u << (Input.PressedKey - 1);
                Input.PressedKey = 0;
                Arrivals++;
                LastArrival = _frame;
            }
            else if (self != null && ReferenceEquals(m.BallOwner, self) && !self.SkillAreaToMove.IsMoving && _frame - _lastPress > 90
                && SkillAreaComputeManager.DistanceToHoop(self) > Ring)
            {
                btn = 1u << (FinalButton - 1);
                _lastPress = _frame;
                Presses++;
            }
            if (Input.ChangeYaw)
            {
                yaw = SkillAreaMove.CheckPlayerSkillCanPlay() ? SkillAreaMove.GetOppositeYaw(0, Input.ChangeYawValue) : Input.ChangeYawValue;
                WalkFrames++;
            }
            Sent.Add((yaw, btn));
            _frame++;
            _input.yaw = yaw;
            _input.btn = btn;
            return _input;
        }
    }
}
