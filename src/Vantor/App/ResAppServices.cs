using Vantor.Res;

namespace Vantor.App;

/// <summary>The application services with the resource pools brought up at the root's start-up.</summary>
public class ResAppServices : AppServices
{
    public override void InitResourcePoolManager(World world) => ResStartup.InitResourcePoolManager(world);

    /// <summary>The scene is built: the opening shows are read from the content (a bad file leaves the match without one).</summary>
    public override void AnimationMgrOnLoadComplete()
    {
        var assets = EngineWorld.Current?.Assets;
        if (assets != null)
        {
            var file = Vantor.Match.Model.Animations.AnimationMgr.OpeningShowFile;
            Vantor.Match.Model.Animations.AnimationMgr.Instance.LoadOpeningShow(assets.LoadText(file), file);
        }
    }

    // Only the opening shows: the player animations are the view's clips, registered once for the whole run.
    public override void AnimationMgrRelease() => Vantor.Match.Model.Animations.AnimationMgr.Instance.ReleaseOpeningShow();
}
