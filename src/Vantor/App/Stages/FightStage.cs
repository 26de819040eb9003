namespace Vantor.App;

/// <summary>
/// The stage that runs one match, and the base of every other match stage. Its bindings and hooks are in place;
/// the match-driving work (loading the court, starting the model, stepping model and view) comes with the match
/// model.
/// </summary>
public class FightStage : BaseStage
{
    protected object? _cachedData;
    protected bool _isReconect;

    public FightStage(EStage stageId, VantorMain owner)
        : base((int)stageId, owner)
    {
    }

    /// <summary>The parameter with which the lobby and the other match stages switch to a match stage.</summary>
    public sealed class FightStageData
    {
        public FightStageData(object? p, bool isRe)
        {
            Param = p;
            IsReconnect = isRe;
        }

        public object? Param { get; }

        public bool IsReconnect { get; }
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, OnReturnHall, true);
        Bind(VTEvents.C2C_RETURN_TO_LOGIN_FROM_FIGHT, OnReturnLogin, true);
        Bind(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START, _HandleLoadBehaviorTreeStart, false);
        FollowFightStageCustomEvent();
    }

    /// <summary>The mode's own events; a subclass that overrides this replaces these two.</summary>
    public virtual void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_ON_CLICK_FIGHT_AGAIN, HandleFightAgain, true);
        Bind(VTEvents.L2C_BEGIN_WAITING_MATCH, OnEnterWaitingMatch, true);
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        Dispatch(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        InitFightData(param);
        LoadRes();
        SetRunState(true);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        SetRunState(false);
        Owner.World.Clock.TimeScale = 1f;
        Dispatch(VTEvents.AUDIO_GAME_OVER, param);
    }

    /// <summary>The mode's description of the match from the entry parameter.</summary>
    public virtual void InitFightData(object? param)
    {
        if (param is FightStageData data)
        {
            // TODO: decode the server's match notification once the protocol messages exist.
            _cachedData = data.Param;
            _isReconect = data.IsReconnect;
        }
    }

    /// <summary>Starts loading the match scene. Seam until the resources and the match model exist.</summary>
    public virtual void LoadRes()
    {
    }

    /// <summary>Tears the match down. Seam until the match model exists.</summary>
    public virtual void ClearAll(bool clearRes)
    {
        _cachedData = null;
    }

    private void OnReturnHall(object? o)
    {
        ClearAll(true);
        ChangeStage(EStage.Hall, o);
        Dispatch(VTEvents.C2L_DO_RETURN_TO_HALL);
    }

    // The global return-to-login handler switches to the login stage right after this.
    private void OnReturnLogin(object? o) => ClearAll(true);

    private void _HandleLoadBehaviorTreeStart(object? o)
    {
        // TODO: load the requested tree file (kept under its folder) once the behaviour-tree runtime exists.
    }

    private void HandleFightAgain(object? o) => ClearAll(true);

    private void OnEnterWaitingMatch(object? o) => ChangeStage(EStage.WaitingMatch, o);
}
