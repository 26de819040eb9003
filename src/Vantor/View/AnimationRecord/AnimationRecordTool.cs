using System.Numerics;
using Vantor.App;
using Vantor.Platform.Assets.Templates;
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
        MovieBallPaths.EnsureLoaded();
        var slot = AnimationRecordViewMatch.GetPlayerSlot;
        if (!slot.IsSet || !slot.OnPatchThread)
        {
            slot.Set(MoviePlayerModels.Build);
        }
        _logic = new AnimationRecordMainLogic();
        _view = new AnimationRecordViewMatch(world, sceneRes);
        _view.MainUI?.UpdateRecordState();
        TurnCourtLight(sceneRes);
    }

    /// <summary>The court's main light for filming, as local Euler angles in degrees.</summary>
    public static readonly Vector3 LightEuler = new(61.569f, 48.916f, 53.028f);

    // The movies are filmed under the court's main light switched on and turned to an angle of its own; a court
    // without that light films under the renderer's default one.
    private static void TurnCourtLight(BaseSceneRes? sceneRes)
    {
        if (sceneRes?.SceneObj is not { } scene)
        {
            return;
        }
        scene.InitLight();
        if (scene.MainLight is not { } light)
        {
            return;
        }
        light.Enabled = true;
        light.Transform.LocalRotation = TemplateInstantiator.FromEuler(LightEuler);
        // The window shades along the light's own direction: where its turned object looks.
        light.Direction = Vector3.Transform(Vector3.UnitZ, light.Transform.Rotation);
    }

    public AnimationRecordMainLogic Logic => _logic;

    public AnimationRecordViewMatch View => _view;

    public bool HasKeyboard => _view.MainUI?.SearchFocused == true;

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
