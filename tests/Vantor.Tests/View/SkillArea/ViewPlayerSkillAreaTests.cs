using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.SkillArea;

[Collection("Match")]
public sealed class ViewPlayerSkillAreaTests
{
    [Fact]
    public void Only_the_main_controlled_players_view_draws_the_area_it_is_sent()
    {
        using var rig = new SceneEffectsTests.Rig();
        var keep = AnimationMgr.Instance.SkillAreaContainer;
        var c = SkillAreaDataContainer.FromJson("{\"areas\":[{\"name\":\"Paint\",\"type\":\"Opposite\",\"vertices\":[[0,0,0],[1,0,0],[0,0,1]],\"triangles\":[0,2,1],\"viewCheck\":[[0,0,0]]}]}");
        c.Init();
        AnimationMgr.Instance.SkillAreaContainer = c;
        try
        {
            var self = rig.View.viewPlayers[MatchKit.SelfGuid];
            var other = rig.View.viewPlayers.Values.First(v => v.Guid != MatchKit.SelfGuid);
            Assert.Equal("SkillArea_" + MatchKit.SelfGuid, self.SkillAreaRender!.SceneObject.Name);
            Assert.Same(rig.View.SkillAreaRoot.SceneObject, self.SkillAreaRender.SceneObject.Parent);

            // Another player's area, or one not of the main controlled player, draws nothing.
            ModelMatch.Instance.GetPlayerById(other.Guid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            Assert.NotEqual(ESkillAreaState.Visible, other.SkillAreaRender!.CurrentState);

            ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, "Paint");
            Assert.Equal(ESkillAreaState.Visible, self.SkillAreaRender.CurrentState);
            Assert.True(self.SkillAreaRender.SceneObject.ActiveInHierarchy);
            Assert.Equal(3, self.SkillAreaRender.Mesh!.Vertices.Length);

            ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, "Paint");
            Assert.Equal(ESkillAreaState.Invisible, self.SkillAreaRender.CurrentState);
            Assert.False(self.SkillAreaRender.SceneObject.ActiveSelf);
        }
        finally
        {
            AnimationMgr.Instance.SkillAreaContainer = keep;
        }
    }
}
