/*
 * Covers the stages that vary the match stage: skill preview, pre-match and check match. One test
 * calls SkillPreviewStage.Describe directly on a hand-made PVPMatchInfo. The other walks a single
 * RootFixture through the stages in order, so each check depends on the stage the previous step
 * left behind.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Protocol.pb;

namespace Vantor.Tests.App.Stages;

[Collection("Match")]
public sealed class MatchVariantTests
{
    private static PVPMatchInfo Info(params int[] characters)
    {
        var info = new PVPMatchInfo { gamer = new GamerMini { id = 1, name = "me" } };
        foreach (var c in characters)
        {
            info.players.Add(new PVPPlayer { id = c });
        }
        return info;
    }

    /// <summary>
    /// The index is the previewed character's position in the list. In 11, 12, 11 the character 11
    /// stands at 0 and 2 and the result is 2, so the last match wins. An id that is not listed,
    /// such as 99, gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 12, 13 }, 12, 1)]
    [InlineData(new[] { 11, 12, 11 }, 11, 2)]
    [InlineData(new[] { 11, 12, 13 }, 99, 0)]
    public void TheSkillPreviewSelectsThePreviewedCharacter(int[] characters, int previewed, int index)
    {
        var data = SkillPreviewStage.Describe(Info(characters), previewed, "me");
        var info = Assert.Single(data.MatchInfos);
        Assert.Equal(index, info.index);
        Assert.Equal((PVPType.M1, 50, true, false), (data.PvpType, data.SceneId, data.UseHalfCourt, data.PreloadAllAniPack));
    }

    [Fact]
    public void TheVariantsHandOverToTheOnlineMatchAndKeepOnlyTheBaseBindings()
    {
        using var f = new RootFixture();
        try
        {
            f.Root.FSM.ChangeState((int)EStage.PreMatch, null, null);
            // The begin-waiting-match binding is the base stage's own and replaced here: the stage stays.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, null);
            Assert.Equal((int)EStage.PreMatch, f.Current);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, null);
            Assert.Equal((int)EStage.Fight, f.Current);
            // The online match stage does handle the waiting-match event.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, null);
            Assert.Equal((int)EStage.WaitingMatch, f.Current);
            // The preview switches the scene's environment audio effect off through a static
            // setting, which the next entry has to clear.
            f.Root.FSM.ChangeState((int)EStage.SkillPreview, 12, null);
            Assert.True(GlobalSceneSetting.IgnoreEnvironmentAudioEffect);
            f.Root.FSM.ChangeState((int)EStage.CheckMatch, null, null);
            // Every match entry resets the scene switches; the check match binds nothing, not even the return button.
            Assert.False(GlobalSceneSetting.IgnoreEnvironmentAudioEffect);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.Equal((int)EStage.CheckMatch, f.Current);
        }
        finally
        {
            // The scene switches and ModelMatch are static state, so they are reset even when an
            // assertion fails midway.
            GlobalSceneSetting.Reset();
            Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        }
    }
}
