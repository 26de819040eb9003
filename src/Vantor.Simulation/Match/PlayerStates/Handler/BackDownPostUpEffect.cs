using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The lasting effect two characters show while they turn out of their back-down into a moving post-up.</summary>
public static class BackDownPostUpEffect
{
    /// <summary>The effect kind of that lasting effect.</summary>
    public const int ULM_TENS_BACKDOWN = 75;

    /// <summary>
    /// Starts the effect when the back-down's answer is a post-up while the stick moves. Only starts are sent:
    /// the presentation keeps one effect per player and ends it when he leaves the back-down.
    /// </summary>
    public static PlayerState? OnInputChecked(PlayerState? answer, PlayerFrame frame, ModelPlayer owner)
    {
        if (answer == PlayerState.Postup && frame.moveing)
        {
            HandlerEffects.Send(ULM_TENS_BACKDOWN, true, owner.guid);
        }
        return answer;
    }
}
