namespace Vantor.Match.Rules.States;

/// <summary>The switch pause of the waiting match, which swaps every player that asked for it.</summary>
public sealed class MatchStateSwitchAllPlayer : MatchStateSwitchPlayer
{
    public MatchStateSwitchAllPlayer(MatchLogicBase logic)
        : base(EMatchState.SwitchAllPlayer, logic)
    {
    }

    protected override void _SwitchPlayersRole() => Logic.SwitchPlayersRole(true);
}
