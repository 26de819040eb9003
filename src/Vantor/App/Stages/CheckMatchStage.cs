using Vantor.Res;

namespace Vantor.App;

/// <summary>Re-simulates a recorded match without scene or view; it binds no events at all.</summary>
public class CheckMatchStage : FightStage
{
    public CheckMatchStage(VantorMain owner)
        : base(EStage.CheckMatch, owner)
    {
    }

    public override void FollowEvent()
    {
    }

    public override void InitFightData(object? param) => _cachedData = param;

    /// <summary>Only the animation assets load: there is no court to build.</summary>
    public override void LoadRes()
    {
        var loader = new BaseLoader();
        loader.BeginAdd();
        AppServices.Current.AnimationMgrPreLoad(loader);
        loader.EndAdd();
        loader.StartLoad(OnLoadComplete, OnLoadFightResFailed, OnLoadFightResProcess, true);
    }

    /// <summary>The first recorded gamer; 0 until the recording record exists.</summary>
    public override int GetMainPlayerGUID() => 0;

    public override void InitModelMatch()
    {
        if (!AppServices.Current.OnCheckMatch(_cachedData))
        {
            CannotStart("the recording could not be checked: it holds no match that can begin");
        }
    }
}
