using Vantor.Match.Rules;

namespace Vantor.Modes.Seams;

/// <summary>Seam: the base of match actions (the match rules own it; replace when they land): the owning logic and an elapsed-time counter.</summary>
public abstract class MatchActionBase : ActionBase
{
    protected readonly MatchLogicBase _matchLogic;
    protected int _elapse;

    protected MatchActionBase(MatchLogicBase matchLogic)
    {
        _matchLogic = matchLogic;
    }
}
