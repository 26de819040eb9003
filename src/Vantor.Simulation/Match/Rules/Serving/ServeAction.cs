using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Serving;

/// <summary>Moves the match into the serve state (at once, inside the running sequence) and turns the serve camera on.</summary>
public sealed class ServeAction : MatchActionBase
{
    public ServeAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _matchLogic?.ChangeState(param, EMatchState.Serve);
        SwitchServeCamera(_matchLogic, "vertical_faqiu", "faqiu");
        return ActionState.Succeed;
    }

    /// <summary>
    /// Asks the camera for the serve shot of this court when the user's controlled player is the one serving (in
    /// the serve player state). The camera only follows (headless nothing listens): nothing of the match changes.
    /// The serve state hands the camera back to the follow shot when play resumes.
    /// </summary>
    internal static void SwitchServeCamera(MatchLogicBase? logic, string verticalName, string name)
    {
        var main = ModelMatch.Instance.GetPlayerById(PlayerInfo.MainControlGuid());
        if (main == null || main.currentFsmState != PlayerState.Serve.value)
        {
            return;
        }
        StateHelper.SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, ECameraFollowType.Dunk, logic?.CourtType == ECourtType.VerticalFull ? verticalName : name);
    }
}
