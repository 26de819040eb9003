using System.Numerics;
using Vantor.Core.Composition;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The animation-record stage: no match, only the court (scene 1) on which the scripted movies are played by the
/// movie tool, which the view builds (<see cref="IStageView.CreateAnimationRecordTool"/>). It is entered from
/// the lobby and left for the lobby again by Esc or the panel's back button; a court or tool that cannot be
/// made sends it back to the lobby with the reason.
/// </summary>
public class AnimationRecordStage : BaseStage
{
    public const int SceneId = 1;

    /// <summary>Raised by the movie panel's back button.</summary>
    public const string LeaveEvent = "C2C_LEAVE_ANIMATION_RECORD_STAGE";

    /// <summary>Raised for the menus on entering: they take the lobby's screen away.</summary>
    public const string EnteredEvent = "C2L_ENTER_ANIMATION_RECORD_STAGE";

    private BaseSceneRes? _sceneRes;
    private IAnimationRecordTool? _tool;
    private string? _failure;
    private bool _loaded;

    public AnimationRecordStage(VantorMain owner)
        : base((int)EStage.AnimationRecord, owner)
    {
    }

    public IAnimationRecordTool? Tool => _tool;

    public BaseSceneRes? SceneRes => _sceneRes;

    /// <summary>Why the stage is going back to the lobby, or null.</summary>
    public string? Failure => _failure;

    public override void FollowEvent() => Bind(LeaveEvent, _ => LeaveToLobby(null), true);

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _failure = null;
        _loaded = false;
        Dispatch(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        Dispatch(EnteredEvent);
        LoadRes();
        SetRunState(true);
    }

    public override void OnRuning(object? param)
    {
        base.OnRuning(param);
        if (_failure != null)
        {
            LeaveToLobby(_failure);
            return;
        }
        if (Owner.World.Input.WasPressed(Vantor.Platform.Backend.Key.Escape) && _tool?.HasKeyboard != true)
        {
            // Leaving answers the key: the lobby does not also ask to quit.
            Owner.World.Input.Take(Vantor.Platform.Backend.Key.Escape);
            LeaveToLobby(null);
            return;
        }
        if (_loaded && _tool == null)
        {
            OnCreateSceneComplete();
        }
        _tool?.Update();
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        SetRunState(false);
        _tool?.Dispose();
        _tool = null;
        if (_sceneRes?.SceneObj is { } scene && !scene.SceneObject.Destroyed)
        {
            Owner.World.Destroy(scene.SceneObject);
        }
        _sceneRes?.Clear();
        _sceneRes = null;
    }

    /// <summary>Back to the lobby, which shows <paramref name="reason"/> when there is one.</summary>
    public void LeaveToLobby(string? reason)
    {
        ChangeStage(EStage.Hall, null);
        Dispatch(VTEvents.C2L_DO_RETURN_TO_HALL, reason);
    }

    public void LoadRes()
    {
        _sceneRes = new BaseSceneRes();
        var data = GetSceneResData();
        data.StageId = id;
        _sceneRes.SetSceneId(SceneId);
        var loader = _sceneRes.GetSceneLoadingData(data);
        loader.StartLoad(OnLoadComplete, OnLoadFightResFailed, OnLoadFightResProcess, true);
    }

    /// <summary>The court alone: no players to load, every animation pack, scene 1.</summary>
    public static SceneResData GetSceneResData() => new() { SceneId = SceneId, PreloadAllAniPack = true, RefResList = new List<string>() };

    private void OnLoadComplete() => _loaded = true;

    /// <summary>A court that cannot be loaded sends the stage back to the lobby with the loader's reason.</summary>
    public void OnLoadFightResFailed(string e)
    {
        VTDebug.LogError_Force("the animation-record court could not be loaded: " + e);
        _failure ??= "The animation-record court could not be loaded: " + e;
    }

    private void OnLoadFightResProcess(float p)
    {
    }

    private void OnCreateSceneComplete()
    {
        var services = AppServices.Current;
        services.AnimationMgrOnLoadComplete();
        _sceneRes!.CreateScene();
        if (_sceneRes.SceneObj is { } scene)
        {
            // The court is authored along x with its left hoop at -x; the movies run along z with the left hoop at -z.
            scene.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        }
        else
        {
            VTDebug.LogWarning_Force("the animation-record court has no scene: the movies play on an empty floor");
        }
        services.PlayerFBXManagerInit();
        GameAssetPoolManager.Instance.Init();
        FightDataPoolEntity.Instance.InitPool();
        try
        {
            _tool = Need<IStageView>.Answer.CreateAnimationRecordTool(Owner.World, _sceneRes);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException)
        {
            VTDebug.LogError_Force("the animation-record tool could not be built: " + e.Message);
            _failure = "The animation-record tool could not be built: " + e.Message;
            return;
        }
        if (_tool == null)
        {
            _failure = "This build has no animation-record tool";
        }
    }
}
