namespace Vantor.Match.Rules.Actions;

/// <summary>A scripted step of the match: it acts on the match logic that runs it and measures logic time.</summary>
public abstract class MatchActionBase : ActionBase
{
    protected MatchLogicBase? _matchLogic;

    /// <summary>Logic time (1/10000 s) a timed action has accumulated; each timed action zeroes it on entry.</summary>
    protected int _elapse;

    protected MatchActionBase(MatchLogicBase logic) => _matchLogic = logic;

    public MatchLogicBase? MatchLogic => _matchLogic;

    public override void Clear()
    {
        _matchLogic = null;
        base.Clear();
    }

    /// <summary>The time step of the frame being run, 0 without a frame or a logic.</summary>
    protected int DeltaTime(object? param) => _matchLogic != null && param is Vantor.Protocol.PVPFrame frame ? _matchLogic.GetDeltaTime(frame) : 0;
}
