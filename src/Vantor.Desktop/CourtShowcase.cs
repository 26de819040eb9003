using Vantor.Platform.Scene;
using Vantor.Res;

namespace Vantor.Desktop;

/// <summary>
/// Loads and builds the match court the way a match stage does (its loading batch, then court, ball and follow
/// camera) with preview players on it, for the splash and the menus. When the court cannot be built, the preview
/// court is drawn instead. While a match stage runs, the showcase is put away: the match draws its own court.
/// </summary>
public sealed class CourtShowcase : Component
{
    private readonly List<SceneObject> _shown = new();
    private BaseSceneRes? _sceneRes;
    private bool _away;

    public int SceneId { get; set; } = 1;

    public bool Built { get; private set; }

    public bool FellBack { get; private set; }

    /// <summary>Whether the showcase is put away for a running match.</summary>
    public bool Away => _away;

    protected override void Start()
    {
        _shown.Add(PreviewCourt.BuildPlayers(World));
        if (ResourcePoolManager.Instance == null || ABLoadManger.Instance == null)
        {
            FallBack("the resource layer is not up");
            return;
        }
        EnsureSceneRow();
        _sceneRes = new BaseSceneRes();
        var data = BaseSceneRes.ParseData(SceneId);
        _sceneRes.SetSceneId(data.SceneId);
        var loader = _sceneRes.GetSceneLoadingData(data);
        loader.StartLoad(OnLoaded, name => FallBack("'" + name + "' did not load"), null, false);
    }

    private void OnLoaded()
    {
        var res = _sceneRes!;
        res.CreateScene();
        if (res.SceneObj == null)
        {
            FallBack("the court template did not build");
            return;
        }
        res.InitCharacterLight(true);
        res.InitAfterLoadComplete();
        var ball = res.CreateBall(null);
        var camera = res.CreateFollowCamera(null, ball?.Transform);
        _shown.Add(res.SceneObj.SceneObject);
        if (ball != null)
        {
            _shown.Add(ball.SceneObject);
        }
        if (camera != null)
        {
            _shown.Add(camera.SceneObject);
        }
        Built = true;
        Show(!_away);
    }

    protected override void Update()
    {
        var away = Vantor.App.VantorMain.Instance?.FSM.currState is Vantor.App.FightStage;
        if (away != _away)
        {
            _away = away;
            Show(!away);
        }
    }

    private void Show(bool visible)
    {
        foreach (var o in _shown)
        {
            if (!o.Destroyed)
            {
                o.SetActive(visible);
            }
        }
    }

    /// <summary>
    /// The court is shown from the first frame, behind the splash, long before the start-up loading reaches the
    /// scene table: read that table into the registry now. The loading reads it again later and keeps the rows it
    /// already holds (the first row of an id wins), so nothing changes for the match stages.
    /// </summary>
    private void EnsureSceneRow()
    {
        if (MatchSceneData.SceneRow(SceneId) != null)
        {
            return;
        }
        var stream = Vantor.Configuration.Config.GetConfigData("scene_model");
        if (stream == null)
        {
            return;
        }
        try
        {
            Vantor.Configuration.Config.ReadSceneModelConfig(stream);
        }
        catch (Exception e) when (e is ProtoBuf.ProtoException or EndOfStreamException or InvalidDataException or IOException)
        {
            Vantor.Core.Logging.VTDebug.LogError_Force("Config Load False, Config Name: scene_model, " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void FallBack(string why)
    {
        if (FellBack || Built)
        {
            return;
        }
        FellBack = true;
        Vantor.Core.Logging.VTDebug.LogWarning_Force("Court showcase: " + why + "; drawing the preview court");
        _shown.Add(PreviewCourt.Build(World));
        Show(!_away);
    }
}
