using Vantor.App;
using Vantor.Match.Model;
using Vantor.Res;

namespace Vantor.View;

/// <summary>The match view's answers to the stages: its clocks follow the match, and it builds the movie tool.</summary>
internal sealed class StageView : IStageView
{
    public void NoteMatchFrame(ModelMatch match) => MatchViewClock.Update(match);

    public void HideReferee() => ViewMatch.Instance?.Referee?.SceneObject.SetActive(false);

    public void ShowPlayer(int guid, bool shown)
    {
        if (ViewMatch.Instance?.viewPlayers.TryGetValue(guid, out var figure) == true && figure.IsVisible != shown)
        {
            figure.SetVisible(shown);
            figure.BlobShadow?.SetLogicVisible(shown);
        }
    }

    public IAnimationRecordTool? CreateAnimationRecordTool(World world, BaseSceneRes sceneRes) =>
        new AnimationRecord.AnimationRecordTool(world, sceneRes);
}
