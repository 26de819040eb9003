/*
 * Drives one player view from the match rig and checks what its effects show: blinks, afterimages,
 * the material flow, head variants, bound and held effects, bone placement and faces. Time comes
 * from a cell that the test sets by hand, so an effect's age is exact and nothing waits. Most
 * tests build the rig through one helper, change the view or the frame it reads, run a single
 * update method and read the figure, the scene objects or a log of enables. The flow and head
 * tests need no match and build a small headless world instead.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>The effects a player view shows on its figure, on a fake real-time clock.</summary>
[Collection("Match")]
public sealed class PlayerEffectsTests
{
    /// <summary>
    /// Records the object's name when it is enabled, which shows how often and in what order
    /// effects are switched on. Log is assigned after the component is added, so an enable during
    /// the add finds null and is not recorded.
    /// </summary>
    private sealed class EnableLog : Component
    {
        public List<string>? Log;

        protected override void OnEnable() => Log?.Add(SceneObject.Name);
    }

    /// <summary>
    /// The time is a one-element array so that the view's clock delegate and the test share the
    /// same cell: writing now[0] moves the view's clock at once. It starts at zero. The caller owns
    /// the rig and must dispose it.
    /// </summary>
    private static (SceneEffectsTests.Rig Rig, ViewPlayer View, double[] Now) Player()
    {
        var rig = new SceneEffectsTests.Rig();
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        var now = new double[1];
        view.RealTime = () => now[0];
        return (rig, view, now);
    }

    /// <summary>
    /// The intensity is the sine of a quarter turn times the share of life left. With factor 1 the
    /// life is 0.5 s: at 0.25 s half is left, sin 45° = 0.70711, and at 0.45 s a tenth is left, sin
    /// 9° = 0.15643. Factor 0 still blinks, for 0.05 s, so its halfway point is 0.025 s.
    /// </summary>
    [Theory]
    // factor, seconds after the start, "_AddColorIntensity" expected
    [InlineData(0f, 0.0, 1.0)]
    [InlineData(0f, 0.025, 0.70711)]
    [InlineData(0f, 0.0501, 0.0)]
    [InlineData(1f, 0.25, 0.70711)]
    [InlineData(1f, 0.45, 0.15643)]
    [InlineData(1f, 0.5001, 0.0)]
    public void A_blink_fades_on_a_sine_over_half_a_second_times_its_factor(float factor, double at, double intensity)
    {
        var (rig, view, now) = Player();
        using var _ = rig;
        now[0] = 10.0;
        view.StartBlink(factor);
        now[0] = 10.0 + at;
        view.UpdateBlinkEffect();
        Assert.Equal(intensity, view.Figure.AddColorIntensity, 4);
        // The flag must fall together with the intensity: the rows just past the end expect
        // exactly zero and no blink.
        Assert.Equal(intensity > 0, view.IsBlinking);
    }

    [Fact]
    public void A_blinking_figure_draws_brighter()
    {
        var (rig, view, now) = Player();
        using var _ = rig;
        var before = new List<FigurePart>();
        view.Figure.BuildParts(before);
        // No blink update runs between the start and the second build, so starting the blink must
        // itself brighten the parts. The channel sums are compared because the added light may
        // fall on the channels unevenly.
        view.StartBlink(1f);
        var during = new List<FigurePart>();
        view.Figure.BuildParts(during);
        Assert.Equal(before.Count, during.Count);
        Assert.True(during.Sum(p => p.Color.R + p.Color.G + p.Color.B) > before.Sum(p => p.Color.R + p.Color.G + p.Color.B) * 1.3);
    }

    [Fact]
    public void An_afterimage_ages_from_zero_and_is_gone_at_the_first_update_after_its_life()
    {
        var (rig, view, now) = Player();
        using var _ = rig;
        now[0] = 5.0;
        // The life is 0.3 s from the clock's 5.0, so the factor is the age divided by 0.3: an age
        // of 0.1 gives one third.
        var ghost = view.CreateGhostBetter(0.3f, true, Vector4.Zero, Vector4.One, Vector4.Zero)!;
        Assert.NotEmpty(ghost.Snapshot.Parts);
        var factors = new List<float>();
        foreach (var t in new[] { 0.0, 0.1, 0.2, 0.3 })
        {
            now[0] = 5.0 + t;
            view.UpdateGhostEffect();
            // At an age of 0.3 the copy still exists with factor 1; only an update later than that
            // removes it, as 5.301 does below.
            Assert.Equal(1, view.Ghost!.Count);
            factors.Add(ghost.mFactor);
        }
        Assert.Equal(new[] { 0f, 1f / 3, 2f / 3, 1f }, factors.ToArray(), new FloatNear(1e-3f));
        now[0] = 5.301;
        view.UpdateGhostEffect();
        Assert.Equal(0, view.Ghost!.Count);
        // A translucent copy: its alpha follows its age.
        Assert.True(ghost.Snapshot.ColorOf(new Rgba(200, 40, 40)).A < 255);
        // A life that is negative or not a number makes no afterimage.
        Assert.Null(view.Ghost.CreateGhost(-0.1f));
        Assert.Null(view.Ghost.CreateGhost(float.NaN));
        Assert.Equal(0, view.Ghost.Count);
    }

    // The match's afterimage cue names the player; the afterimage lives as long as his state at the cue says,
    // though that state ends in the same step, before the main thread's turn.
    [Fact]
    public void An_afterimage_cue_lives_its_states_time_though_the_state_changes_before_the_frame()
    {
        var (rig, view, now) = Player();
        using var _ = rig;
        now[0] = 5.0;
        var state = Assert.IsAssignableFrom<Vantor.Match.PlayerStates.PlayerStateBase>(view.Model.currentPlayerState);
        var kept = state.GhostContinueTime;
        try
        {
            // The state's time is in ten-thousandths of a second, so 5000 becomes a life of 0.5 s.
            // Setting it to 0 right after the dispatch proves that the value is taken at the cue:
            // a read during the following step would find 0.
            state.GhostContinueTime = 5000;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_CREATE_CHARACTER_GHOST, view.Model);
            state.GhostContinueTime = 0;
            rig.Steps(1);
            Assert.Equal(0.5f, Assert.Single(view.Ghost!.Images).Duration);
        }
        finally
        {
            // The state object belongs to the match, so its time is put back even when an
            // assertion fails.
            state.GhostContinueTime = kept;
        }
    }

    [Fact]
    public void The_automatic_mode_makes_at_most_one_afterimage_per_frame_and_only_while_the_player_moves()
    {
        var (rig, view, now) = Player();
        using var _ = rig;
        // The life of 5 s outlasts the 2 s this test covers, so no copy expires and the count only
        // shows what was made. The interval of 0.05 s is shorter than the 0.2 s between frames, so
        // a moving frame is due for a copy.
        view._setAutoGhost(true, new Rgba(255, 90, 0, 128), new Rgba(156, 140, 163, 0), 5f, 0.05f);
        now[0] = 2.0;
        for (var frame = 0; frame < 6; frame++)
        {
            now[0] += 0.2;
            view.Transform.Position += new Vector3(0.3f, 0f, 0f);
            // The second call comes at the same time and place and must add nothing, which is why
            // six frames give six copies and not twelve.
            view.UpdateAutoGhost();
            view.UpdateAutoGhost();
        }
        Assert.Equal(6, view.Ghost!.Count);
        // Time goes on but the position stays, so the interval alone must not make a copy.
        for (var frame = 0; frame < 4; frame++)
        {
            now[0] += 0.2;
            view.UpdateAutoGhost();
        }
        Assert.Equal(6, view.Ghost.Count);
        // Switching the mode clears what lives.
        view._setAutoGhost(false, default, default, 0.3f, 0.1f);
        Assert.Equal(0, view.Ghost.Count);
    }

    /// <summary>
    /// The expected X is half the time without its whole part, and the show phase is the second
    /// half of a two-second cycle. The times 0.5, 0.9 and 2.5 fall outside it and write nothing.
    /// 1.5 gives 0.75, 1.99 gives 0.995 and 3.5 gives 0.75 again, with Z at 1. 2.2 is the first
    /// update after a show phase and makes the single closing write, 0.1 with Z at 0.
    /// </summary>
    [Fact]
    public void The_flow_writes_only_in_the_show_phase_and_once_after_it()
    {
        using var world = new World(new WorldOptions { Backend = new Vantor.Platform.Backend.HeadlessBackend() });
        var model = world.Create("Model");
        var body = world.Create("Body", model);
        var material = new Material((Shader?)null);
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        var time = 0.0;
        var flow = ModelFlowEffectController.AddFlowEffectController(model, new Vector4(0.5f, 0f, 2f, 1f));
        flow.Clock = () => time;
        world.Step(0.01f);
        var writes = new List<Vector4>();
        foreach (var t in new[] { 0.5, 0.9, 1.5, 1.99, 2.2, 2.5, 3.5 })
        {
            time = t;
            // A negative X is not among the values the flow writes here, so finding -1 again after
            // the update means that nothing was written.
            material.SetColor(ModelFlowEffectController.FlowParameterName, new Vector4(-1f));
            flow.UpdateFlowEffect();
            var v = material.GetColor(ModelFlowEffectController.FlowParameterName);
            if (v.X != -1f)
            {
                writes.Add(v);
            }
        }
        Assert.Equal(new[]
        {
            new Vector4(0.75f, 0f, 1f, 0f), new Vector4(0.995f, 0f, 1f, 0f), new Vector4(0.1f, 0f, 0f, 0f), new Vector4(0.75f, 0f, 1f, 0f),
        }, writes.ToArray(), new VectorNear());
    }

    [Fact]
    public void Head_variants_follow_the_shown_index()
    {
        using var world = new World(new WorldOptions { Backend = new Vantor.Platform.Backend.HeadlessBackend() });
        var model = world.Create("Model");
        model.AddComponent<FigureRenderer>();
        var h1 = world.Create("Head_01", model);
        h1.AddComponent<MeshRenderer>();
        var h2 = world.Create("Head_02", model);
        h2.AddComponent<MeshRenderer>();
        var data = new ViewPlayerRenderData();
        // Init shows the first head and hides the second before an index is set.
        data.Init(model);
        Assert.Equal((true, false), (h1.ActiveSelf, h2.ActiveSelf));
        data.SetCurShowHeadIndex(2, false);
        Assert.Equal((false, true), (h1.ActiveSelf, h2.ActiveSelf));
        // Asking for the index already shown does nothing: the head switched off by hand stays
        // off, so outside changes to its active state survive repeated calls.
        h2.SetActive(false);
        data.SetCurShowHeadIndex(2, false);
        Assert.False(h2.ActiveSelf);
        // An index without a head hides them all instead of keeping the last one.
        data.SetCurShowHeadIndex(5, false);
        Assert.Equal((false, false), (h1.ActiveSelf, h2.ActiveSelf));
        // Without a body nothing is touched.
        var bare = new ViewPlayerRenderData();
        // The object has neither a figure renderer nor children, so Init does not succeed, and
        // setting a parameter afterwards must still not throw.
        bare.Init(world.Create("NoBody"));
        bare.SetFloatParameter("_AddColorIntensity", 1f);
        Assert.False(bare.InitSuccess);
    }

    /// <summary>
    /// A second binding adds its keys to those of the first instead of replacing them, giving
    /// Layup, Layup, LayupFar. Layup is logged twice, so switching a key on again restarts its
    /// object.
    /// </summary>
    [Fact]
    public void Binding_a_type_twice_switches_its_keys_in_order_a_a_b()
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        var log = new List<string>();
        foreach (var key in new[] { EEffectBindToPlayer.Layup, EEffectBindToPlayer.LayupFar })
        {
            view.GetPlayerEffect(key)!.SceneObject.AddComponent<EnableLog>().Log = log;
        }
        view.BindEffect(EEffectType.WILD_MOVEDASH_LIGHT, EEffectBindToPlayer.Layup);
        view.BindEffect(EEffectType.WILD_MOVEDASH_LIGHT, EEffectBindToPlayer.Layup, EEffectBindToPlayer.LayupFar);
        // Enables that happened while the effects were being set up are dropped, leaving only
        // those of the start that follows.
        log.Clear();
        view.OnContinueEffect(new ContinueEffectData((int)EEffectType.WILD_MOVEDASH_LIGHT, true, view.Guid));
        Assert.Equal(new[] { "Layup_Effect", "Layup_Effect", "Layup_Effect_far" }, log);
    }

    [Fact]
    public void The_catalogue_hangs_effects_on_named_bind_points_and_has_no_entry_for_two_keys()
    {
        // The MVP entry is a holder without an effect of its own; its child names the effect and
        // finds the holder by the path Root/MVP_Parent.
        var mvp = PlayerEffectTools.GetPlayerEffectData(EEffectBindToPlayer.PL_MVP)!;
        Assert.True(mvp.IsEmptyParent);
        Assert.Equal("MVP_Parent", mvp.EffectName);
        var child = Assert.Single(mvp.ChildList!);
        Assert.Equal(("tolvanemvp", "Root/MVP_Parent", new Vector3(0f, 0.6f, 0.1f)), (child.EffectName, child.BindPointName, child.Pos));
        // Every bind key has its entry or stands here: no entry is authored for these two, so a binding to either
        // places nothing.
        EEffectBindToPlayer[] withoutEntry = [EEffectBindToPlayer.NORMAL_LAYUP_DOWN, EEffectBindToPlayer.MO_REVERSE_SMOKE];
        Assert.All(withoutEntry, key => Assert.Null(PlayerEffectTools.GetPlayerEffectData(key)));
        // The check runs both ways: an enum member without an entry must be listed above, and a
        // catalogue key must be a defined member. A new bind key therefore needs an entry or a
        // place in that list.
        var keys = PlayerEffectTools.Keys.ToHashSet();
        var unplaced = Enum.GetValues<EEffectBindToPlayer>().Where(k => !keys.Contains(k) && !withoutEntry.Contains(k)).ToList();
        Assert.Empty(unplaced);
        Assert.All(keys, key => Assert.True(Enum.IsDefined(key), key + " is no bind key"));

        var (rig, view, _) = Player();
        using var __ = rig;
        // Every bone path of the catalogue exists on the figure's model, so no effect is left at the scene root.
        foreach (var key in PlayerEffectTools.Keys)
        {
            var data = PlayerEffectTools.GetPlayerEffectData(key)!;
            // Only base skeleton entries name a path on the figure's model; the others are not
            // looked up there.
            if (data.skelekonType == ESkeletonType.BaseSkeleton)
            {
                Assert.True(view._fbxTrans!.SceneObject.Find(data.BindPointName) != null, $"{key}: {data.BindPointName}");
            }
        }
        // The sweat hangs at the head and follows the figure there.
        var sweat = view.GetPlayerEffect(EEffectBindToPlayer.Sweat)!;
        Assert.Equal("Bip001 HeadNub", sweat.SceneObject.Parent!.Name);
        // A height above 1.5 shows that the holder has taken the head's place and not the model's
        // origin.
        Assert.True(sweat.Position.Y > 1.5f);
    }

    /// <summary>
    /// Expected points are worked out from the pose alone and compared with the bone objects after
    /// one placement. The cases cover plain scale, enlargement, and a bone with a rotation of its
    /// own, under which the bones further along the chain must still reach the same points.
    /// </summary>
    [Theory]
    // a bone turned by hand (placed the long way), the figure's scale
    [InlineData(false, 1f)]
    [InlineData(false, 1.3f)]
    [InlineData(true, 0.8f)]
    public void The_bones_land_on_the_pose_points_of_a_moved_and_turned_player(bool turnedBone, float scale)
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        view.Figure.Scale = scale;
        view.Transform.Position = new Vector3(3.5f, 0.2f, -2f);
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        var model = view._fbxTrans!.SceneObject;
        if (turnedBone)
        {
            model.Find(PlayerEffectTools.Spine)!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        }
        // The bones are placed here, so scale, position, rotation and the hand-turned bone must
        // all be set before this call.
        view.FollowReplayedPlace();
        var world = view.Transform.WorldMatrix;
        var lift = MathF.Max(0f, view.Figure.Pose.Lift);
        // Scale applies to height and depth but not to the sideways offset, and the lift is added
        // unscaled. At scale 1.3 the pelvis is expected at 0.98 * 1.3 = 1.274 plus the lift, while
        // the left foot keeps its 0.11.
        Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y * scale + lift, z * scale), world);
        var expected = new (string Path, Vector3 At)[]
        {
            (PlayerEffectTools.Pelvis, At(0f, 0.98f, 0f)),
            (PlayerEffectTools.Spine1, At(0f, 1.3f, 0f)),
            (PlayerEffectTools.Chest, At(0f, 1.35f, 0.13f)),
            (PlayerEffectTools.Neck, At(0f, 1.55f, 0f)),
            (PlayerEffectTools.LeftFoot, At(0.11f, 0.08f, 0f)),
            (PlayerEffectTools.RightToe, At(-0.11f, 0.03f, 0.14f)),
        };
        foreach (var (path, at) in expected)
        {
            var got = model.Find(path)!.Transform.Position;
            Assert.True(Vector3.Distance(at, got) < 1e-4f, $"{path}: expected {at}, got {got}");
        }
        // The points over the head and at the feet, children of the player himself.
        Assert.True(Vector3.Distance(view.Transform.Position, view.VirtualBottomBindPointTrans!.Position) < 1e-4f);
        var head = model.Find(PlayerEffectTools.HeadNub)!.Transform.Position;
        // The point over the head keeps 0.35 above the head bone at any of the tested scales.
        Assert.True(Vector3.Distance(head + new Vector3(0f, 0.35f, 0f), view.VirtualHeadBindPointTrans!.Position) < 1e-4f);
    }

    [Fact]
    public void A_missing_bind_point_leaves_its_holder_at_the_scene_root_and_warns_once_per_name()
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        var other = rig.View.viewPlayers.Values.First(v => !ReferenceEquals(v, view));
        // Names of this run only: the warned names are kept for the whole process.
        var first = "Root/NoSuchBone_" + Guid.NewGuid().ToString("N");
        var second = "Root/NoSuchBone_" + Guid.NewGuid().ToString("N");
        using var log = new Vantor.Tests.Support.ConsoleCapture();
        // Five requests use two missing names, across two players and several effect names. Two
        // warnings are expected because the warned names are shared between the views and the
        // effect name plays no part.
        var holders = new[]
        {
            view.GetEffectGo(new Vantor.View.PlayerEffectData(first, "fx_a", Vector3.Zero, Vector3.Zero), 0),
            view.GetEffectGo(new Vantor.View.PlayerEffectData(first, "fx_b", Vector3.Zero, Vector3.Zero), 0),
            other.GetEffectGo(new Vantor.View.PlayerEffectData(first, "fx_a", Vector3.Zero, Vector3.Zero), 0),
            other.GetEffectGo(new Vantor.View.PlayerEffectData(second, "fx_a", Vector3.Zero, Vector3.Zero), 0),
            view.GetEffectGo(new Vantor.View.PlayerEffectData(second, "fx_c", Vector3.Zero, Vector3.Zero), 0),
        };
        // A holder is returned even when its bind point is missing, so callers get an object to
        // work with, only without a parent.
        Assert.All(holders, h => Assert.Null(h.SceneObject.Parent));
        var warnings = log.Lines.Where(l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Warning && l.Text.Contains("NoSuchBone_")).Select(l => l.Text).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(first, warnings[0]);
        Assert.Contains(second, warnings[1]);
        // A bind point the model has takes its holder and warns nothing.
        var hand = view.GetEffectGo(new Vantor.View.PlayerEffectData(PlayerEffectTools.RightHand, "fx_a", Vector3.Zero, Vector3.Zero), 0);
        Assert.Equal("Bip001 R Hand", hand.SceneObject.Parent!.Name);
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("bind point")));
    }

    /// <summary>
    /// Pairs of a held effect and a state that keeps it running. ULM_TENS_BACKDOWN appears twice
    /// because either of its two states keeps it.
    /// </summary>
    public static TheoryData<EEffectType, int> HeldEffects => new()
    {
        { EEffectType.ULM_TENS_BACKDOWN, 291 },
        { EEffectType.ULM_TENS_BACKDOWN, 249 },
        { EEffectType.MOKL, 184 },
        { EEffectType.ESTO_EURO_STEP, 216 },
    };

    [Theory]
    [MemberData(nameof(HeldEffects))]
    public void A_held_effect_started_twice_is_one_effect_and_ends_on_the_frame_its_owner_leaves_the_state(EEffectType type, int state)
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        var frame = rig.View.ShownFrame;
        var index = frame.IndexOf(view.Guid);
        view.BindEffect(type, EEffectBindToPlayer.Dash);
        var log = new List<string>();
        var dash = view.GetPlayerEffect(EEffectBindToPlayer.Dash)!.SceneObject;
        dash.AddComponent<EnableLog>().Log = log;
        // Started twice on purpose: the log must hold one enable, so the second start neither
        // restarts the effect nor counts as another that would need its own end.
        view.OnContinueEffect(new ContinueEffectData((int)type, true, view.Guid));
        view.OnContinueEffect(new ContinueEffectData((int)type, true, view.Guid));
        Assert.Single(log);
        Assert.True(view.IsHeldEffectRunning(type));
        // The state goes into the frame before the first view update, because that update ends a
        // held effect whose owner is in another state. Two updates then show that it lasts.
        frame.StateId[index] = state;
        view.ViewUpdate(frame, index, 1f / 30);
        view.ViewUpdate(frame, index, 1f / 30);
        Assert.True(view.IsHeldEffectRunning(type));
        Assert.True(dash.ActiveSelf);
        // State 1 is not one that keeps these effects, so a single update must clear the running
        // flag and hide the object together.
        frame.StateId[index] = 1;
        view.ViewUpdate(frame, index, 1f / 30);
        Assert.False(view.IsHeldEffectRunning(type));
        Assert.False(dash.ActiveSelf);
    }

    [Fact]
    public void The_users_ring_stays_on_the_floor_while_he_is_in_the_air()
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        // The ring belongs to the player the user controls, so the test first makes sure this view
        // is that one.
        Assert.True(view.IsControlled);
        var frame = rig.View.ShownFrame;
        view.Transform.LocalPosition = new Vector3(1.5f, 1.2f, -2f);
        view.UpdateEffectState(frame, frame.IndexOf(view.Guid));
        // The ring object follows X and Z but has its height set to 0, although the player stands
        // at 1.2.
        Assert.Equal(new Vector3(1.5f, 0f, -2f), view.CircleSelf!.Transform.Position);
        var parts = new List<FigurePart>();
        view.Figure.BuildParts(parts);
        // The figure draws a ring part of its own, checked separately: its matrix translation must
        // put it 0.02 above the floor, not above the player's feet.
        var ring = parts.Single(p => p.Name == "Ring");
        Assert.Equal(0.02f, ring.World.M42, 3);
        Assert.Equal(1.5f, ring.World.M41, 3);
    }

    [Fact]
    public void The_team_mate_trust_light_goes_once_its_player_no_longer_holds_the_ball()
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        var frame = rig.View.ShownFrame;
        var index = frame.IndexOf(view.Guid);
        var trust = view.GetPlayerEffect(EEffectBindToPlayer.TeamMateTrust)!;
        // The light is switched on directly, so the updates below only decide whether it stays. It
        // remains while the frame's ball owner is this player and goes on the first update that
        // names another.
        view.SetEffect(true, trust, false);
        frame.BallOwnerGuid = view.Guid;
        view.UpdateEffectState(frame, index);
        Assert.True(trust.SceneObject.ActiveSelf);
        frame.BallOwnerGuid = view.Guid + 1;
        view.UpdateEffectState(frame, index);
        Assert.False(trust.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_face_the_match_writes_into_a_players_frame_shows_on_his_figure_until_it_ends()
    {
        var (rig, view, _) = Player();
        using var __ = rig;
        // The face table is shared by the whole process, so the two rows are added under ids of
        // their own and removed in the finally block even if a check fails.
        var faces = Vantor.Configuration.Config.FightPlayerFaceDic;
        var low = new Vantor.Configuration.Tables.FightPlayerFace { id = 990001, face_type = 2, priority = 1 };
        var high = new Vantor.Configuration.Tables.FightPlayerFace { id = 990002, face_type = 3, priority = 5 };
        faces[low.id] = low;
        faces[high.id] = high;
        try
        {
            ShowFaces(view, low, high);
        }
        finally
        {
            faces.Remove(low.id);
            faces.Remove(high.id);
        }
    }

    /// <summary>
    /// Follows a face along its whole path: the model's last frame, the snapshot's capture, the
    /// view frame read from it, then the view update that sets it on the figure. Later steps write
    /// the face id straight into the view frame.
    /// </summary>
    private static void ShowFaces(ViewPlayer view, Vantor.Configuration.Tables.FightPlayerFace low, Vantor.Configuration.Tables.FightPlayerFace high)
    {
        view.Model.lastFrame.SetFaceId(high.id, 0);
        var snapshot = new MatchViewSnapshot();
        var frame = new MatchViewFrame();
        snapshot.Capture(ModelMatch.Instance);
        snapshot.Read(frame);
        var index = frame.IndexOf(view.Guid);
        view.ViewUpdate(frame, index, 1f / 30);
        Assert.Equal(high.face_type, view.Figure.FaceType);
        var parts = new List<FigurePart>();
        view.Figure.BuildParts(parts);
        // The mouth part is drawn only while a face is shown, so it tells whether the face reaches
        // the drawing and not just the property.
        Assert.Contains(parts, p => p.Name == "Mouth");
        // A face of lower priority does not replace the one shown; the end of the face brings the plain one back.
        frame.Players[index].FaceId = low.id;
        view.ViewUpdate(frame, index, 1f / 30);
        Assert.Equal(high.face_type, view.Figure.FaceType);
        // Id 0 means no face. The figure goes back to type 1, and the lower face refused a moment
        // ago does not come up in its place.
        frame.Players[index].FaceId = 0;
        view.ViewUpdate(frame, index, 1f / 30);
        Assert.Equal(1, view.Figure.FaceType);
        parts.Clear();
        view.Figure.BuildParts(parts);
        Assert.DoesNotContain(parts, p => p.Name == "Mouth");
    }

    /// <summary>
    /// Compares within a tolerance. Two values that count as equal can differ in their bits, so the
    /// hash is the same constant for all of them to keep equal values from getting different
    /// hashes.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// Uses the distance between the whole vectors, so small errors in several components add up
    /// against the one limit. The constant hash has the same reason as in FloatNear.
    /// </summary>
    private sealed class VectorNear : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-3f;

        public int GetHashCode(Vector4 obj) => 0;
    }
}
