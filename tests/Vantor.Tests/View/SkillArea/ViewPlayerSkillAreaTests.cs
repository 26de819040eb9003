/*
 * Checks how a skill area change sent by a player model reaches the player views, and which view
 * draws it. Each test builds a match scene with a rig, puts a small shape container into the
 * shared ViewAnimationMgr, sends a state change through a model and reads the render object of a
 * view. The container, and in one test the render template, belong to that shared manager, so they
 * are put back in a finally block. The template has to be loaded before the rig is built, while
 * the container can be swapped afterwards.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.SkillArea;

/// <summary>
/// Shares the Match collection because the match model and the animation manager are single
/// instances; two of these tests at once would replace each other's container.
/// </summary>
[Collection("Match")]
public sealed class ViewPlayerSkillAreaTests
{
    [Fact]
    public void Only_the_main_controlled_players_view_draws_the_area_it_is_sent()
    {
        using var rig = new SceneEffectsTests.Rig();
        // The container is remembered before the swap and restored whatever happens, so later
        // tests find the shapes they expect.
        var keep = ViewAnimationMgr.Instance.SkillAreaContainer;
        var c = SkillAreaDataContainer.FromJson("{\"areas\":[{\"name\":\"Paint\",\"type\":\"Opposite\",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"triangles\":[0,2,1],\"viewCheck\":[[0,0,0]]}]}");
        c.Init();
        // The swap comes after the rig exists and Paint is still found below, so the lookup has to
        // go to the manager's current container when an area is shown.
        ViewAnimationMgr.Instance.SkillAreaContainer = c;
        try
        {
            var self = rig.View.viewPlayers[MatchKit.SelfGuid];
            var other = rig.View.viewPlayers.Values.First(v => v.Guid != MatchKit.SelfGuid);
            Assert.Equal("SkillArea_" + MatchKit.SelfGuid, self.SkillAreaRender!.SceneObject.Name);
            // The render objects hang under the scene's common area root, not under the player's
            // own object, so the placement rule alone decides where an area lies.
            Assert.Same(rig.View.SkillAreaRoot.SceneObject, self.SkillAreaRender.SceneObject.Parent);

            // Another player's area, or one not of the main controlled player, draws nothing.
            ModelMatch.Instance.GetPlayerById(other.Guid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            // The test is for "not Visible" rather than for Invisible, as a render object that was
            // never shown may still be in its first state.
            Assert.NotEqual(ESkillAreaState.Visible, other.SkillAreaRender!.CurrentState);

            ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            // No step is run after sending: the event must reach the view within the call.
            Assert.Equal(ESkillAreaState.Visible, self.SkillAreaRender.CurrentState);
            // Active in the hierarchy also requires the parents to be active, so a switched-off
            // area root would fail here.
            Assert.True(self.SkillAreaRender.SceneObject.ActiveInHierarchy);
            Assert.Equal(3, self.SkillAreaRender.Mesh!.Vertices.Length);

            ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, "Paint");
            Assert.Equal(ESkillAreaState.Invisible, self.SkillAreaRender.CurrentState);
            Assert.False(self.SkillAreaRender.SceneObject.ActiveSelf);
        }
        finally
        {
            ViewAnimationMgr.Instance.SkillAreaContainer = keep;
        }
    }
    // The record of a player who is not the user's main controlled one: outside the guide no view takes it, in the
    // guide every view with a renderer takes it (the guide shows its areas at whichever player it explains).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_guide_a_view_takes_the_skill_area_record_of_another_player(bool inGuide)
    {
        using var rig = new SceneEffectsTests.Rig();
        // The replacement lasts until it is disposed. Being declared after the rig, it is disposed
        // first, so the earlier rules are back before the rig is taken down.
        using var rules = Vantor.Core.Composition.Need<ITutorialSkillRules>.Replace(new Vantor.Tests.Support.FixedTutorialSkillRules { IsInTourist = inGuide });
        var keep = ViewAnimationMgr.Instance.SkillAreaContainer;
        var c = SkillAreaDataContainer.FromJson("{\"areas\":[{\"name\":\"Paint\",\"type\":\"Opposite\",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"triangles\":[0,2,1],\"viewCheck\":[[0,0,0]]}]}");
        c.Init();
        ViewAnimationMgr.Instance.SkillAreaContainer = c;
        try
        {
            var self = rig.View.viewPlayers[MatchKit.SelfGuid];
            var other = rig.View.viewPlayers.Values.First(v => v.Guid != MatchKit.SelfGuid);
            ModelMatch.Instance.GetPlayerById(other.Guid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            // The record comes from the other player, but it is the user's own view that is
            // examined: it must be showing in the guide and must not be outside it.
            Assert.Equal(inGuide, self.SkillAreaRender!.CurrentState == ESkillAreaState.Visible);
            Assert.Equal(inGuide, self.SkillAreaRender.SceneObject.ActiveSelf);
        }
        finally
        {
            ViewAnimationMgr.Instance.SkillAreaContainer = keep;
        }
    }

    // Each placement kind, shown for the main controlled player while he holds the ball: the view frames that place
    // the shape and decide its arrow allocate nothing once warm.
    [Theory]
    [InlineData("SelfSide")]
    [InlineData("Opposite")]
    [InlineData("SelfCenter")]
    [InlineData("BallHolderCenter")]
    [InlineData("BallHolderCenterPoint2Opposite")]
    public void Once_warm_the_shown_area_is_placed_each_view_frame_without_allocating(string kind)
    {
        using var rig = new SceneEffectsTests.Rig();
        var keep = ViewAnimationMgr.Instance.SkillAreaContainer;
        var c = SkillAreaDataContainer.FromJson("{\"areas\":[{\"name\":\"Paint\",\"type\":\"" + kind + "\",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"triangles\":[0,2,1],\"viewCheck\":[[0,0,0],[40,0,40]]}]}");
        c.Init();
        ViewAnimationMgr.Instance.SkillAreaContainer = c;
        try
        {
            var model = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
            // The two ball holder kinds take their place from the ball's owner. Without one,
            // BallHolderCenter would be hidden and its placement never measured.
            ModelMatch.Instance.ModelBall!.owner = model;
            var self = rig.View.viewPlayers[MatchKit.SelfGuid];
            model.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            var render = self.SkillAreaRender!;
            Assert.Equal(ESkillAreaState.Visible, render.CurrentState);
            // The first frames may allocate while code is compiled and caches are filled, so 20 of
            // them run before the counter is read.
            for (var i = 0; i < 20; i++)
            {
                render.ViewUpdate(self);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Over 500 frames even one small object per frame adds up to thousands of bytes, so
            // the exact zero rules out any regular allocation on this thread.
            for (var i = 0; i < 500; i++)
            {
                render.ViewUpdate(self);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            ViewAnimationMgr.Instance.SkillAreaContainer = keep;
        }
    }

    /// <summary>
    /// An asset source that knows a single file, the render template. A null text stands for a
    /// missing file, and bytes and existence are both derived from LoadText, so the three answers
    /// cannot disagree.
    /// </summary>
    private sealed class TemplateOnly(string? text) : Vantor.Platform.Assets.IAssetSource
    {
        public byte[]? LoadBytes(string name) => LoadText(name) is { } t ? System.Text.Encoding.UTF8.GetBytes(t) : null;

        public string? LoadText(string name) => name == SkillAreaRender.TemplateFile ? text : null;

        public bool Exists(string name) => LoadText(name) != null;
    }

    // A render template that is missing, malformed, badly valued or lacking a part: one error line naming it, no
    // player view gets a render object, and the match view runs on through a show and hide of the area.
    [Theory]
    [InlineData(null)]
    [InlineData("{\"name\":\"skill_area_render\",")]
    [InlineData("{\"name\":\"skill_area_render\",\"material\":{\"_PlayModelType\":-1}}")]
    [InlineData("{\"name\":\"skill_area_render\",\"components\":[{\"type\":\"MeshFilter\"},{\"type\":\"MeshRenderer\",\"SharedMaterial\":{\"floats\":{\"_PlayModelType\":\"slow\"}}},{\"type\":\"SkillAreaAnimation\"},{\"type\":\"SkillAreaRender\"}]}")]
    [InlineData("{\"name\":\"skill_area_render\",\"components\":[{\"type\":\"MeshFilter\"},{\"type\":\"SkillAreaAnimation\"},{\"type\":\"SkillAreaRender\"}]}")]
    [InlineData("{\"name\":\"skill_area_render\",\"components\":[{\"type\":\"MeshFilter\"},{\"type\":\"MeshRenderer\",\"SharedMaterial\":{}},{\"type\":\"SkillAreaAnimation\"}]}")]
    public void A_missing_or_broken_render_template_is_one_error_and_draws_no_area(string? template)
    {
        var keep = ViewAnimationMgr.Instance.SkillAreaContainer;
        using var log = new Vantor.Tests.Support.LogCapture();
        // The load happens inside the log capture, or its error line would be lost, and before the
        // rig, whose views are built with the template. The texts fail in turn by being absent,
        // cut off, without components, with a word for a number, without a MeshRenderer and
        // without a SkillAreaRender.
        ViewAnimationMgr.Instance.LoadSkillAreaRenderTemplate(new TemplateOnly(template));
        try
        {
            // The rig is created inside the try, so it is disposed before the finally block loads
            // the shipped template again.
            using var rig = new SceneEffectsTests.Rig();
            var c = SkillAreaDataContainer.FromJson("{\"areas\":[{\"name\":\"Paint\",\"type\":\"Opposite\",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"triangles\":[0,2,1],\"viewCheck\":[[0,0,0]]}]}");
            c.Init();
            ViewAnimationMgr.Instance.SkillAreaContainer = c;
            // No render object is made at all, not even an incomplete one: the views hold null and
            // the area root stays without children.
            Assert.All(rig.View.viewPlayers.Values, v => Assert.Null(v.SkillAreaRender));
            Assert.Empty(rig.View.SkillAreaRoot.SceneObject.Children);
            var model = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
            model.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            // Frames run both after the show and after the hide, so a view update that relied on a
            // render object would throw here.
            rig.Steps(3);
            model.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, "Paint");
            rig.Steps(3);
            Assert.Empty(rig.World.FindComponents<SkillAreaRender>());
            // Other collections may log at the same time: every error about the skill area is this one line.
            var error = Assert.Single(log.Errors, static e => e.Contains("skill area", StringComparison.OrdinalIgnoreCase)
                || e.Contains("skill_area", StringComparison.Ordinal) || e.Contains("SkillArea", StringComparison.Ordinal));
            Assert.Contains(SkillAreaRender.AssetName, error);
        }
        finally
        {
            ViewAnimationMgr.Instance.SkillAreaContainer = keep;
            // Loading from the shipped content replaces the broken template; without this, later
            // rigs would have no render objects.
            ViewAnimationMgr.Instance.LoadSkillAreaRenderTemplate(ShippedAssets());
        }
    }

    private static Vantor.Platform.Assets.IAssetSource ShippedAssets() => new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot);
}
