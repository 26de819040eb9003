using Vantor.Match.Rules;

namespace Vantor.App;

/// <summary>The application's stages and menus as the match rules ask them.</summary>
internal sealed class MatchStageFacts : IMatchStageFacts
{
    public bool OnMatchStage => VantorMain.Instance?.FSM.currState is FightStage;

    public bool HasMenuTransition => MenuScripts.Current.HasMenuTransition;
}
