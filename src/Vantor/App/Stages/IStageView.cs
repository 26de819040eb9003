using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Res;

namespace Vantor.App;

/// <summary>What the stages ask of the match view, which sits above them.</summary>
[UpwardNeed]
public interface IStageView
{
    /// <summary>Once per engine frame of a match: the view's clocks note the match.</summary>
    void NoteMatchFrame(ModelMatch match);

    /// <summary>The court's referee figure is put away (a practice against players has none).</summary>
    void HideReferee();

    /// <summary>Draws the player's figure, or not (a computer player of the waiting court before he comes on).</summary>
    void ShowPlayer(int guid, bool shown);

    /// <summary>Builds the movie tool on the built court; null in a build without the view.</summary>
    IAnimationRecordTool? CreateAnimationRecordTool(World world, BaseSceneRes sceneRes);
}
