using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The base of every player state. The hooks the match model calls during a player's step are here with the
/// behaviour of a player that only stands; the state machine core fills them in.
/// </summary>
public class PlayerStateBase : StateBase<ModelPlayer>
{
    private static readonly List<int> _noForcedChecks = new();

    public PlayerStateBase(PlayerState state, ModelPlayer owner)
        : base(state.value, owner)
    {
        PlayerState = state;
    }

    public PlayerState PlayerState { get; }

    /// <summary>When set, the input's skill action is ignored for this state.</summary>
    public virtual bool IgnoreInput => false;

    /// <summary>States tried, in order, after the input entry of every step.</summary>
    public virtual List<int> forceCheckList => _noForcedChecks;

    /// <summary>The key that entered this state (1 to 5), 0 for none.</summary>
    public int EnterFireKey { get; private set; }

    public void SetEnterFireKey(int key) => EnterFireKey = key;

    /// <summary>The first collision record's forced state that is not None, with its player and parameter copied into the frame.</summary>
    public virtual PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        var owner = this.owner;
        if (owner == null)
        {
            return PlayerState.None;
        }
        var events = owner.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.BeForcedEnterState != null && e.BeForcedEnterState != PlayerState.None)
            {
                frame.target = e.Player;
                frame.param = e.Parameter;
                return e.BeForcedEnterState;
            }
        }
        return PlayerState.None;
    }

    /// <summary>The first queued forced change whose target state is not None, else the empty record.</summary>
    public virtual SForceChangedEventData HandleForceChangedStateEvent(PlayerFrame frame)
    {
        var owner = this.owner;
        if (owner == null)
        {
            return SForceChangedEventData.Default;
        }
        var events = owner.ForceChangeToStateEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.ChangeToState != null && e.ChangeToState != PlayerState.None)
            {
                return e;
            }
        }
        return SForceChangedEventData.Default;
    }

    /// <summary>The state the input asks for without a skill key: a player that only stands asks for None.</summary>
    public virtual PlayerState GetInputState(PlayerFrame frame) => PlayerState.None;

    /// <summary>The current state may refuse (null) or redirect a requested state.</summary>
    public virtual PlayerState? ChangeInputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => input;

    public virtual void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
    }

    public virtual void UpdateVelocityByCollisionEvent(PlayerFrame frame)
    {
    }

    /// <summary>Appends the forced state changes this state imposes on the players it touches.</summary>
    public virtual void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
    }
}
