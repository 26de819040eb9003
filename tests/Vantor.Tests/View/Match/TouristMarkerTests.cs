/*
 * Checks that court markers appear, move and disappear when they should, and that drawing them
 * leaves the match untouched. Most tests build a SceneEffectsTests.Rig, call the marker methods of
 * ViewMatch or ViewPlayer directly and read the resulting scene objects; the rest call static
 * helpers or build their own world. Templates come from Shipped, which reads the real content.
 * Match positions are integers with 10000 to one view unit. ModelMatch.Instance,
 * EventDispatchCenter.Instance and EngineWorld.Current are shared by the whole process, so the
 * tests sit in one collection and take their handlers off in a finally block.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;
using GuideRow = Vantor.Configuration.Tables.TouristStep;
using PracticeRow = Vantor.Configuration.Tables.PracticeStep;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The court markers of tutorials and practice steps, the vertical court's arrows and the markers of a player view,
/// on a headless match view with the shipped marker templates.
/// </summary>
[Collection("Match")]
public sealed class TouristMarkerTests
{
    /// <summary>
    /// Searches the whole content root by file name, so a template may change folder, but a missing
    /// or doubled one fails here with its name instead of later inside a marker.
    /// </summary>
    private static ObjectTemplate Shipped(string name)
    {
        var file = Directory.GetFiles(ContentAssets.DefaultRoot, name + ".prefab.json", SearchOption.AllDirectories);
        Assert.True(file.Length == 1, name + " is shipped once in the prefab bundle");
        return TemplateReader.Read(name, File.ReadAllText(file[0]));
    }

    /// <summary>
    /// The entry starting with "1_" holds the position and the one starting with "3_" the two
    /// prefab names, split at the slash: line dash first, target second. Only step type 2 with both
    /// entries answers true; the same complete entries under types 0, 1 and 3 answer false.
    /// </summary>
    [Theory]
    // tutorial step type, its params, shows a target
    [InlineData(2, new[] { "1_(0,0,30000)", "3_fx_guide_line_dash/fx_guide_target" }, true)]
    [InlineData(2, new[] { "1_(0,0,30000)" }, false)]
    [InlineData(2, new[] { "3_fx_guide_line_dash/fx_guide_target" }, false)]
    [InlineData(1, new[] { "1_(0,0,30000)", "3_fx_guide_line_dash/fx_guide_target" }, false)]
    [InlineData(0, new[] { "1_(0,0,30000)", "3_fx_guide_line_dash/fx_guide_target" }, false)]
    [InlineData(3, new[] { "1_(0,0,30000)", "3_fx_guide_line_dash/fx_guide_target" }, false)]
    public void A_tutorial_step_shows_a_target_only_as_a_fight_with_both_keys(int type, string[] parameters, bool shows)
    {
        var row = new GuideRow { id = 1, type = type };
        row.@params.AddRange(parameters);
        var target = IVector3.zero;
        var prefabs = ("", "");
        Assert.Equal(shows, ViewMatch.ReadTouristTarget(new TouristStep(row), ref target, ref prefabs));
        if (shows)
        {
            Assert.Equal(new IVector3(0, 0, 30000), target);
            Assert.Equal(("fx_guide_line_dash", "fx_guide_target"), prefabs);
        }
    }

    /// <summary>
    /// Practice steps write the position with slashes, "(0/0/40000)", where tutorial steps use
    /// commas, and the rows here set no type. An empty list answers false rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1_(0/0/40000)", "3_fx_guide_line_dash/fx_guide_target" }, true)]
    [InlineData(new[] { "1_(0/0/40000)" }, false)]
    [InlineData(new[] { "3_fx_guide_line_dash/fx_guide_target" }, false)]
    [InlineData(new string[0], false)]
    public void A_practice_step_shows_a_target_only_with_both_keys(string[] parameters, bool shows)
    {
        var row = new PracticeRow { id = 1 };
        row.@params.AddRange(parameters);
        var target = IVector3.zero;
        var prefabs = ("", "");
        Assert.Equal(shows, ViewMatch.ReadTouristTarget(new PracticeStep(row), ref target, ref prefabs));
        // The cast picks the practice overload, since a bare null would fit the tutorial one too.
        // No current step counts as no target.
        Assert.False(ViewMatch.ReadTouristTarget((PracticeStep?)null, ref target, ref prefabs));
    }

    [Fact]
    public void The_shipped_level_practices_walk_has_a_target_whose_templates_are_shipped()
    {
        using var content = new Vantor.Tests.Configuration.Roster.DefaultContent();
        // The walk to the mark (its second step; the first starts on a click and shows no mark).
        var row = Vantor.Configuration.Config.ReadPracticeSteps().First(s => s.id == 12);
        var target = IVector3.zero;
        var prefabs = ("", "");
        Assert.True(ViewMatch.ReadTouristTarget(new PracticeStep(row), ref target, ref prefabs));
        // The names come from the shipped row, so a table that names a prefab missing from the
        // content fails here.
        Assert.NotNull(Shipped(prefabs.Item1));
        Assert.NotNull(Shipped(prefabs.Item2));
    }

    [Fact]
    public void Outside_tutorials_and_practice_nothing_shows()
    {
        using var rig = new SceneEffectsTests.Rig();
        Assert.False(TouristHelper.Intance.IsInTourist);
        Assert.False(PracticeHelper.Instance.IsInPractice);
        // Each refresh is asked for explicitly, so the empty results below come from the refreshes
        // declining to show anything, not from nobody calling them.
        CourtAnswer().RefreshTouristTarget(clearGuideLine: true);
        rig.View.RefreshTouristTarget();
        rig.View.RefreshTouristSceneEffect();
        Assert.Null(rig.View.TouristTarget);
        Assert.Empty(rig.View.TouristLine);
        Assert.Null(rig.View.TouristSceneEffect);
    }

    private static ITutorialCourtView CourtAnswer() => new ViewTutorialCourt();

    // A fight step that names a skill area shows it at the player of position 1 (key index from the button name);
    // clearing it hides the area of the user's own player, and a step without one leaves that area alone.
    [Fact]
    public void A_steps_skill_area_shows_at_position_1_and_clearing_hides_the_users_own()
    {
        using var rig = new SceneEffectsTests.Rig();
        // The replacement answers that a tutorial is running, for this test only; as the later
        // using it is undone before the rig is disposed.
        using var rules = Vantor.Core.Composition.Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Replace(
            new Vantor.Tests.Support.FixedTutorialSkillRules { IsInTourist = true });
        var match = ModelMatch.Instance;
        var shower = match.GetPlayerByPos(1)!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        // The test needs two different players: if position 1 were the user's own, showing at one
        // and hiding at the other could not be told apart.
        Assert.NotSame(shower, self);
        var shown = new List<(int Guid, Vantor.Match.Skills.Areas.ESkillAreaState State)>();
        Action<object?> onArea = o => shown.Add((((Vantor.Match.Skills.Areas.EventSkillAreaStateChg)o!).Guid, ((Vantor.Match.Skills.Areas.EventSkillAreaStateChg)o!).State));
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea, true);
        try
        {
            var row = new GuideRow { id = 1, type = 2 };
            // "Btn_Fire2" yields key index 2 and the number after the slash is the skill id, 1001.
            row.@params.Add("16__Btn_Fire2/1001");
            var step = new TouristStep(row);
            ViewMatch.ShowTouristSkillArea(step);
            Assert.Equal((1001, 2), (shower.SkillArea.SkillId, shower.SkillArea.KeyIndex));
            Assert.Equal(0, self.SkillArea.SkillId);
            Assert.Equal(new[] { (shower.guid, Vantor.Match.Skills.Areas.ESkillAreaState.Visible) }, shown);

            // Gives the user's own player an area by hand, with a different id (1002) from the
            // step's. The list is then emptied so that only events raised by hiding are counted.
            self.SkillArea.ShowSkilArea(1, 1002, "Paint", null, null);
            shown.Clear();
            ViewMatch.HideTouristSkillArea(new TouristStep(new GuideRow { id = 2, type = 2 }));
            Assert.Empty(shown);
            Assert.Equal(1002, self.SkillArea.SkillId);
            // This step named skill 1001, yet hiding clears the user's 1002 and leaves 1001 on the
            // player at position 1: the step only decides whether to hide, not whose area.
            ViewMatch.HideTouristSkillArea(step);
            Assert.Equal(new[] { (self.guid, Vantor.Match.Skills.Areas.ESkillAreaState.Invisible) }, shown);
            Assert.Equal(0, self.SkillArea.SkillId);
            Assert.Equal(1001, shower.SkillArea.SkillId);
        }
        finally
        {
            // The dispatcher outlives the test, so a handler left on it would go on filling this
            // list during later tests.
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, onArea);
        }
    }

    /// <summary>
    /// The count is the straight 3-D distance divided by 1.4, rounded down. 13999 is 1.3999 units
    /// and gives 0, 14000 gives 1, and 5 units give 3 (3.57). A target 10 units straight overhead
    /// still gives 7. In the last row the distance is 4.24 units, which gives 3, where the floor
    /// distance of 3 alone would give 2.
    /// </summary>
    [Theory]
    // player (x, y, z), target (x, y, z), dashes; every dash i stands at the player's ground spot + i × 1.4 towards the target
    [InlineData(0, 0, 0, 13999, 0, 0, 0)]
    [InlineData(0, 0, 0, 14000, 0, 0, 1)]
    [InlineData(10000, 0, -20000, 10000, 0, 30000, 3)]
    [InlineData(-30000, 0, 0, 12000, 0, 0, 3)]
    [InlineData(20000, 0, 30000, 20000, 100000, 30000, 7)]
    [InlineData(0, 0, 0, 30000, 30000, 0, 3)]
    public void The_line_has_one_dash_per_1_4_units_and_starts_at_the_player(int px, int py, int pz, int tx, int ty, int tz, int dashes)
    {
        using var rig = new SceneEffectsTests.Rig();
        var player = new IVector3(px, py, pz);
        var target = new IVector3(tx, ty, tz);
        rig.View.LayTouristLine(player, target, Shipped("fx_guide_line_dash"));
        var line = rig.View.TouristLine;
        Assert.Equal(dashes, line.Count);
        var ground = ViewSpace.ToView(player) with { Y = 0f };
        // Reference: the direction to the target on the floor, of the 3-D unit length's horizontal part.
        var d = ViewSpace.ToView(target - player);
        var u = d / d.Length();
        // The horizontal part is not brought back to unit length, so a raised target draws the
        // dashes closer together: for (3, 3, 0) units each step is 0.707 × 1.4 = 0.99 along the
        // floor. For a target straight overhead the step is zero and all the dashes share one
        // spot.
        var step = new Vector3(u.X, 0f, u.Z) * 1.4f;
        for (var i = 0; i < line.Count; i++)
        {
            var at = line[i].Transform.LocalPosition;
            Assert.Equal(ground.X + step.X * i, at.X, 3);
            Assert.Equal(0f, at.Y);
            Assert.Equal(ground.Z + step.Z * i, at.Z, 3);
            // With a zero step there is no floor direction, and normalizing it would give NaN.
            // Otherwise each dash's own X axis must lie along the line.
            if (step != Vector3.Zero)
            {
                var along = Vector3.Transform(Vector3.UnitX, line[i].Transform.LocalRotation);
                Assert.Equal(Vector3.Normalize(step).X, along.X, 3);
                Assert.Equal(Vector3.Normalize(step).Z, along.Z, 3);
            }
        }
    }

    [Fact]
    public void Walking_towards_the_target_removes_one_dash_per_refresh_and_walking_away_adds_all_at_once()
    {
        using var rig = new SceneEffectsTests.Rig();
        var dash = Shipped("fx_guide_line_dash");
        var target = new IVector3(0, 0, 70000);
        // 70000 is 7 units, and 7 / 1.4 gives the 5 dashes.
        rig.View.LayTouristLine(IVector3.zero, target, dash);
        Assert.Equal(5, rig.View.TouristLine.Count);
        // Copied into a list of its own now, because the next refresh changes the line it is
        // compared with.
        var kept = rig.View.TouristLine.Skip(1).ToList();
        var first = rig.View.TouristLine[0];
        // Now 1.5 units away: one dash wanted, one removed per refresh, the one at the player's end first.
        var near = new IVector3(0, 0, 55000);
        rig.View.LayTouristLine(near, target, dash);
        Assert.Equal(4, rig.View.TouristLine.Count);
        Assert.True(first.Destroyed);
        // The four others must be the very dashes laid before, in the same order, not a line built
        // anew.
        Assert.Equal(kept, rig.View.TouristLine);
        for (var expected = 3; expected >= 1; expected--)
        {
            rig.View.LayTouristLine(near, target, dash);
            Assert.Equal(expected, rig.View.TouristLine.Count);
        }
        // One dash is now the wanted count, so a further refresh must not remove it.
        rig.View.LayTouristLine(near, target, dash);
        Assert.Single(rig.View.TouristLine);
        // Walking away: every missing dash at once.
        rig.View.LayTouristLine(new IVector3(0, 0, -20000), target, dash);
        // From -2 to 7 is 9 units, and 9 / 1.4 rounds down to 6, so five dashes join the one left
        // in a single call.
        Assert.Equal(6, rig.View.TouristLine.Count);
        // With clearLine false the line survives the clearing of the target; only the second call
        // empties it.
        rig.View.ClearTouristTarget(clearLine: false);
        Assert.Equal(6, rig.View.TouristLine.Count);
        rig.View.ClearTouristTarget(clearLine: true);
        Assert.Empty(rig.View.TouristLine);
    }

    /// <summary>
    /// The comparison is by distance and the left anchor must be strictly nearer. Between -4 and 8
    /// the middle is 2: a player at 2 is 6 from both and gets the right anchor, while at 1.9 the
    /// distances are 5.9 and 6.1 and the left one wins.
    /// </summary>
    [Theory]
    // player x (view), left anchor x, right anchor x, left chosen
    [InlineData(-1f, -10f, 10f, true)]
    [InlineData(1f, -10f, 10f, false)]
    [InlineData(0f, -10f, 10f, false)]
    [InlineData(2f, -4f, 8f, false)]
    [InlineData(1.9f, -4f, 8f, true)]
    public void Exactly_half_way_between_the_anchors_the_right_one_is_used(float player, float left, float right, bool isLeft)
    {
        Assert.Equal(isLeft, ViewMatch.ArrowAnchorIsLeft(new Vector3(player, 0f, 3f), new Vector3(left, 0.02f, 3f), new Vector3(right, 0.02f, 3f)));
    }

    [Fact]
    public void On_the_vertical_court_the_arrow_of_the_team_that_has_the_ball_comes_out_at_the_near_end()
    {
        using var rig = new SceneEffectsTests.Rig(ECourtType.VerticalFull);
        var view = rig.View;
        Assert.NotNull(view.ArrowPointLeft);
        Assert.NotNull(view.ArrowPointRight);
        Assert.Equal(0.02f, view.ArrowPointLeft!.Position.Y, 4);
        // The arrows are made from the templates but stay hidden until a team is known to have the
        // ball.
        view.UseArrowTemplates(Shipped(ViewMatch.AttackArrowAsset), Shipped(ViewMatch.DefendArrowAsset));
        Assert.False(TransformEx.IsActiveEx(view.AttackArrow));
        Assert.False(TransformEx.IsActiveEx(view.DefendArrow));
        var match = ModelMatch.Instance;
        var controlled = rig.View.Control!.ControlPlayer!;
        // The expected end is worked out from the controlled player's last frame with the same
        // rule the theory above pins down, so the test holds wherever the rig places that player.
        var near = ViewMatch.ArrowAnchorIsLeft(ViewSpace.ToView(controlled.lastFrame!.position), view.ArrowPointLeft.Position, view.ArrowPointRight!.Position)
            ? view.ArrowPointLeft
            : view.ArrowPointRight;
        // An arrow keeps its template's direction for a player attacking the left hoop and makes a
        // half turn about Y for one attacking the right.
        var turned = controlled.IsAttackLeftHoop ? Quaternion.Identity : ViewMatch.EulerDegrees(new Vector3(0f, 180f, 0f));
        // Team ids are 1 and 2, so this names the other side: its having the ball brings out the
        // defend arrow and keeps the attack arrow hidden.
        view.VFullModeBallTeamChange(match.SelfTeamId == 1 ? 2 : 1);
        Assert.False(TransformEx.IsActiveEx(view.AttackArrow));
        Assert.True(TransformEx.IsActiveEx(view.DefendArrow));
        Assert.Same(near.SceneObject, view.DefendArrow!.Parent);
        Assert.Equal(near.Position, view.DefendArrow.Transform.Position);
        Assert.Equal(turned, view.DefendArrow.Transform.LocalRotation);
        view.VFullModeBallTeamChange(match.SelfTeamId);
        Assert.True(TransformEx.IsActiveEx(view.AttackArrow));
        Assert.False(TransformEx.IsActiveEx(view.DefendArrow));
        Assert.Same(near.SceneObject, view.AttackArrow!.Parent);
        // The event brings the arrows out as the match raises it.
        rig.Send(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, match.SelfTeamId == 1 ? 2 : 1);
        Assert.True(TransformEx.IsActiveEx(view.DefendArrow));
        Assert.False(TransformEx.IsActiveEx(view.AttackArrow));
    }

    /// <summary>
    /// The rows give a base of 180 on the full court for either hoop, and on the vertical court 90
    /// for the left hoop and -90 for the right. So 45 - 90 = -45 and 30 - 180 = -150. The result is
    /// not wrapped: an answer of 210 would fail although it is the same angle.
    /// </summary>
    [Theory]
    // court, attacks the left hoop, model yaw, expected Euler z
    [InlineData(ECourtType.VerticalFull, true, 0f, -90f)]
    [InlineData(ECourtType.VerticalFull, false, 0f, 90f)]
    [InlineData(ECourtType.VerticalFull, true, 45f, -45f)]
    [InlineData(ECourtType.HALF, true, 0f, -90f)]
    [InlineData(ECourtType.FULL, false, 30f, -150f)]
    [InlineData(ECourtType.FULL, true, 180f, 0f)]
    public void The_self_arrow_turns_by_the_players_yaw_less_the_courts_base(ECourtType court, bool attacksLeft, float yaw, float roll)
    {
        Assert.Equal(roll, ViewPlayer.SelfArrowRoll(court, attacksLeft, yaw));
    }

    [Fact]
    public void The_sector_hides_in_the_air_and_shows_on_landing_without_a_colour_rewrite()
    {
        using var rig = new SceneEffectsTests.Rig();
        var view = rig.View.viewPlayers.Values.First(v => v.Model.teamId != ModelMatch.Instance.SelfTeamId);
        view.UseSectorTemplate(Shipped(ViewPlayer.SectorAsset));
        Assert.NotEmpty(view.SectorImages);
        view.SectorHoop = new Vector3(0f, 3.05f, -14f);
        view.Transform.LocalPosition = new Vector3(2f, 0f, -8f);
        // On the floor but unmarked, the sector stays hidden; it needs both the mark and the
        // ground.
        view.UpdateSectorState(marked: false, guarded: false);
        Assert.False(view.SectorTrans!.ActiveSelf);
        view.UpdateSectorState(marked: true, guarded: true);
        Assert.True(view.SectorTrans.ActiveSelf);
        Assert.All(view.SectorImages, p => Assert.Equal(ViewPlayer.SectorGuardedColor, p.Color));
        // Pointed at the hoop: forward turned onto the floor direction to it.
        var forward = Vector3.Transform(Vector3.UnitZ, view.SectorTrans.Transform.Rotation);
        // The hoop at (0, 3.05, -14) less the player at (2, 0, -8), with the height dropped, is
        // (-2, 0, -6).
        var toHoop = Vector3.Normalize(new Vector3(-2f, 0f, -6f));
        Assert.Equal(toHoop.X, forward.X, 3);
        Assert.Equal(toHoop.Z, forward.Z, 3);
        // A mark on a part shows whether the colour is written again.
        var marker = new Rgba(1, 2, 3, 4);
        view.SectorImages[0].Color = marker;
        view.Transform.LocalPosition = new Vector3(2f, 0.1f, -8f);
        view.UpdateSectorState(marked: true, guarded: true);
        Assert.True(view.SectorTrans.ActiveSelf, "0.1 above the floor is still on it");
        view.Transform.LocalPosition = new Vector3(2f, 0.11f, -8f);
        view.UpdateSectorState(marked: true, guarded: true);
        Assert.False(view.SectorTrans.ActiveSelf);
        view.Transform.LocalPosition = new Vector3(2f, 0f, -8f);
        view.UpdateSectorState(marked: true, guarded: true);
        Assert.True(view.SectorTrans.ActiveSelf);
        // The sector was hidden and shown again with guarded still true, so the probe colour must
        // survive; only a change of the guarded flag writes colours.
        Assert.Equal(marker, view.SectorImages[0].Color);
        // The guarded state changes: every part is coloured again.
        view.UpdateSectorState(marked: true, guarded: false);
        Assert.All(view.SectorImages, p => Assert.Equal(ViewPlayer.SectorFreeColor, p.Color));
    }

    [Fact]
    public void The_story_takes_the_ring_and_the_grey_and_gives_them_back()
    {
        using var rig = new SceneEffectsTests.Rig();
        var self = rig.View.viewPlayers[MatchKit.SelfGuid];
        var enemy = rig.View.viewPlayers.Values.First(v => v.Model.teamId != ModelMatch.Instance.SelfTeamId);
        Assert.True(self.Figure.ShowRing);
        // Starting the story switches off the user's ring and the enemy's grey. The reset must
        // bring back each to its own side, so the user's player is also checked for not having
        // turned grey.
        self.StartStoryInit();
        enemy.StartStoryInit();
        Assert.False(self.Figure.ShowRing);
        Assert.False(enemy.IsEnemyGray);
        self.ResetStoryTmpData();
        enemy.ResetStoryTmpData();
        Assert.True(self.Figure.ShowRing);
        Assert.True(enemy.IsEnemyGray);
        Assert.False(self.IsEnemyGray);
        var said = new List<object?>();
        Action<object?> play = said.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PLAY_TALK_BUBBLE, play, true);
        try
        {
            self.PlayTalkBubble(7);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PLAY_TALK_BUBBLE, play);
        }
        // The event carries one array with the speaker's guid and the talk id, in that order;
        // listeners read them by position.
        var args = Assert.IsType<object[]>(Assert.Single(said));
        Assert.Equal(new object[] { MatchKit.SelfGuid, 7 }, args);
    }
    // The same training match stepped with a walking input, with or without a view that redraws every marker
    // each frame; the players' state hashes, frame by frame.
    private static List<int> PlayHashes(bool withView)
    {
        // Builds the match without the shared rig so that both runs differ only in the view. The
        // result holds one hash per player per frame, in the order of AllPlayer, so two runs can
        // be compared element by element.
        using var kit = new MatchKit();
        // The stick and button state is static; values left by an earlier test could otherwise
        // steer one run and not the other.
        InputRig.ResetShared();
        using var world = new World(new WorldOptions { Backend = new Vantor.Platform.Backend.HeadlessBackend() });
        EngineWorld.Current = world;
        var clock = new StepClock(33);
        var match = ModelMatch.Instance;
        // The clock has to be in place before the training match begins, and both runs advance it
        // by the same steps, so real time cannot make their hashes differ.
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        match.MatchLogic!.CourtType = ECourtType.VerticalFull;
        var source = (StandaloneMQBase)match.mq!;
        ViewMatch? view = null;
        try
        {
            if (withView)
            {
                var self = match.GetPlayerById(MatchKit.SelfGuid)!;
                var control = new ControlData(MatchKit.SelfGuid);
                control.InitPlayers(match.AllPlayer.Where(p => p.teamId == self.teamId).ToList());
                view = world.Create("MatchBase").AddComponent<ViewMatch>();
                // The loop below calls ViewUpdate by hand, once after each update of the match.
                view.DrivenByStage = true;
                view.Init(control, logicThreaded: false);
                view.UseArrowTemplates(Shipped(ViewMatch.AttackArrowAsset), Shipped(ViewMatch.DefendArrowAsset));
                foreach (var v in view.viewPlayers.Values)
                {
                    v.UseSectorTemplate(Shipped(ViewPlayer.SectorAsset));
                }
            }
            var dash = withView ? Shipped("fx_guide_line_dash") : null;
            var hashes = new List<int>();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            for (var f = 0; f < 40; f++)
            {
                clock.NextEngineFrame();
                // The heading changes at frame 20, so the compared stretch includes a turn as well
                // as a straight walk.
                source.Send(new Vantor.Protocol.pb.GamerInput { yaw = f < 20 ? 900000 : 1800000 });
                source.Update();
                if (view != null)
                {
                    // The view works between the match's update and the hashing, so a marker that
                    // wrote into a player's frame would show in that same frame's hashes. The ball
                    // team flips every frame and guarded every third, which makes the markers
                    // really change.
                    view.ViewUpdate();
                    view.LayTouristLine(match.GetPlayerById(MatchKit.SelfGuid)!.lastFrame.position, new IVector3(0, 0, 60000), dash!);
                    view.VFullModeBallTeamChange(f % 2 == 0 ? 1 : 2);
                    foreach (var v in view.viewPlayers.Values)
                    {
                        v.UpdateSectorState(marked: true, guarded: f % 3 == 0);
                    }
                }
                foreach (var p in match.AllPlayer)
                {
                    hashes.Add(p.lastFrame.GetStateHash());
                }
            }
            return hashes;
        }
        finally
        {
            // The queue is shut down and the view cleared while their world is still alive; the
            // using declarations dispose of the world and the kit only after this block.
            source.UnInit();
            view?.Clear();
            EngineWorld.Current = null;
            InputRig.ResetShared();
        }
    }

    [Fact]
    public void Markers_never_change_the_match()
    {
        var with = PlayHashes(withView: true);
        var without = PlayHashes(withView: false);
        Assert.Equal(40 * 10, with.Count);
        // Two matches standing still would also compare equal, so the run must first prove that it
        // produced varied states.
        Assert.True(with.Distinct().Count() > 20, "the players move and act over the frames compared");
        Assert.Equal(without, with);
    }
    [Fact]
    public void Warm_markers_of_ten_players_allocate_nothing_per_frame()
    {
        using var rig = new SceneEffectsTests.Rig(ECourtType.VerticalFull);
        var view = rig.View;
        view.UseArrowTemplates(Shipped(ViewMatch.AttackArrowAsset), Shipped(ViewMatch.DefendArrowAsset));
        // Copied once outside the measured code, and walked by index, so that looping over the
        // players adds no allocation of its own.
        var players = view.viewPlayers.Values.ToArray();
        foreach (var v in players)
        {
            v.UseSectorTemplate(Shipped(ViewPlayer.SectorAsset));
        }
        var dash = Shipped("fx_guide_line_dash");
        var target = new IVector3(0, 0, 60000);
        void Frame(int f)
        {
            view.LayTouristLine(IVector3.zero, target, dash);
            view.VFullModeBallTeamChange(f % 2 == 0 ? 1 : 2);
            for (var i = 0; i < players.Length; i++)
            {
                players[i].UpdateVirtualBindPointPos();
                players[i].UpdateSectorState(marked: true, guarded: f % 3 == 0);
            }
        }
        // The warm-up lets the line's four dashes (6 / 1.4) and any first-use work be paid for.
        // Ball team and guarded repeat together every 6 frames, so ten frames pass through each
        // combination before counting starts.
        for (var f = 0; f < 10; f++)
        {
            Frame(f);
        }
        // Counts this thread's allocations only, so work elsewhere in the process cannot disturb
        // the result. The limit is exactly zero over 100 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 100; f++)
        {
            Frame(f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    [Fact]
    public void The_self_arrow_is_parked_while_standing_and_only_a_change_of_the_moving_flag_moves_it()
    {
        using var rig = new SceneEffectsTests.Rig(ECourtType.VerticalFull);
        var self = rig.View.viewPlayers[MatchKit.SelfGuid];
        Assert.All(rig.View.viewPlayers.Values.Where(v => v != self), v => Assert.Null(v.SelfArrow));
        var arrow = self.SelfArrow!;
        var frame = self.Model.lastFrame;
        // The input is changed by hand on the player's last frame, with no match step in between,
        // so the moving flag is the only thing that differs between refreshes. No input means
        // standing.
        frame.input = null;
        self.UpdateVirtualBindPointPos();
        Assert.False(TransformEx.IsActiveEx(arrow));
        var parkedAt = arrow.Transform.LocalPosition;
        self.UpdateVirtualBindPointPos();
        // Parking is an offset added to the position, so a second refresh in the same state must
        // not add it again.
        Assert.Equal(parkedAt, arrow.Transform.LocalPosition);
        frame.input = new Vantor.Protocol.pb.GamerInput { yaw = 900000 };
        self.UpdateVirtualBindPointPos();
        Assert.True(TransformEx.IsActiveEx(arrow));
        var shownAt = arrow.Transform.LocalPosition;
        // Parked and shown positions lie 1000000 apart in X. Floats of that size are only exact to
        // about 0.06, hence the comparison to whole units.
        Assert.Equal(parkedAt.X + 1000000f, shownAt.X, 0);
        self.UpdateVirtualBindPointPos();
        Assert.Equal(shownAt, arrow.Transform.LocalPosition);
        // The frame's angle is in ten-thousandths of a degree, while SelfArrowRoll takes degrees.
        var yaw = IMathExtenTools.ToEular(frame.rotation).y / 10000f;
        var roll = ViewPlayer.SelfArrowRoll(ECourtType.VerticalFull, self.Model.IsAttackLeftHoop, yaw);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arrow.Transform.LocalRotation)) > 0.9999f);
        frame.input = null;
        self.UpdateVirtualBindPointPos();
        Assert.False(TransformEx.IsActiveEx(arrow));
        Assert.Equal(parkedAt.X, arrow.Transform.LocalPosition.X, 0);
    }
    [Theory]
    [InlineData("fx_guide_target")]
    [InlineData("fx_guide_line_dash")]
    [InlineData(ViewPlayer.SectorAsset)]
    [InlineData(ViewMatch.AttackArrowAsset)]
    [InlineData(ViewMatch.DefendArrowAsset)]
    public void Every_marker_template_is_shipped_pooled_and_draws_something(string name)
    {
        using var world = new World(new WorldOptions { Backend = new Vantor.Platform.Backend.HeadlessBackend() });
        var copy = world.Instantiate(Shipped(name));
        Assert.NotNull(copy.GetComponentInChildren<MeshPrimitive>());
        // Reads the pool list as plain text. The quotes around the name keep a longer name that
        // merely contains it from passing, and Single fails if the list is missing or found twice.
        var pools = File.ReadAllText(Directory.GetFiles(ContentAssets.DefaultRoot, "ResourcePoolManager.prefab.json", SearchOption.AllDirectories).Single());
        Assert.Contains("\"" + name + "\"", pools);
    }
}
