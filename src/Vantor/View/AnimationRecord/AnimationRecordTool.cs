using Vantor.App;
using Vantor.Res;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The movie tool on the animation-record court: the recorded ball paths and the player builder installed, the
/// movie logic and the view built, both stepped once a frame, and everything of theirs taken away on leaving.
/// </summary>
public sealed class AnimationRecordTool : IAnimationRecordTool
{
    private readonly World _world;
    private readonly AnimationRecordMainLogic _logic;
    private readonly AnimationRecordViewMatch _view;

    public AnimationRecordTool(World world, BaseSceneRes? sceneRes)
    {
        _world = world;
        MovieBallPaths.EnsureLoaded(ViewAnimationMgr.Instance);
        var slot = AnimationRecordViewMatch.GetPlayerSlot;
        if (!slot.IsSet || !slot.OnPatchThread)
        {
            slot.Set(MoviePlayerModels.Build);
        }
        _logic = new AnimationRecordMainLogic();
        _view = new AnimationRecordViewMatch(world, sceneRes);
        _view.MainUI?.UpdateRecordState();
    }

    public AnimationRecordMainLogic Logic => _logic;

    public AnimationRecordViewMatch View => _view;

    /// <summary>Installs the tool into the stage: the stage builds it once its court is up.</summary>
    internal static void Install() => AnimationRecordStage.CreateTool = static (world, res) => new AnimationRecordTool(world, res);

    public void Update()
    {
        _logic.AnimationRecordLogicUpdate();
        _view.Tick();
    }

    public void Dispose()
    {
        _logic.Dispose();
        _view.Dispose();
        Destroy(_view.BallTrans?.SceneObject);
        Destroy(_view.CameraLogic?.SceneObject);
        Destroy(_view.MainUI?.SceneObject);
        // The models belong to the court's world; a later visit builds them again.
        foreach (var model in AnimationRecordPlayerCache.Instance.Models)
        {
            Destroy(model?.SceneObject);
        }
        AnimationRecordPlayerCache.Instance.Clear();
    }

    private void Destroy(SceneObject? o)
    {
        if (o != null && !o.Destroyed)
        {
            _world.Destroy(o);
        }
    }
}
