using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// Hears the events the clips of a player's model raise as they play (the names are the clips' own): the
/// dribbled ball touching the floor and a sound at a moment of the move. It sits on the model's object, knows the
/// match player it shows, and turns them into the match's events for the sound and the effects.
/// </summary>
public sealed class AnimationEventReceiver : Component
{
    /// <summary>The guid of the match player whose model this is.</summary>
    public int Guid { get; set; }

    /// <summary>That match player.</summary>
    public ModelPlayer? Player { get; set; }

    /// <summary>The clip's ball reached the floor; nothing for another player's guid or after a match against the computer has ended.</summary>
    public void OnBallHitGround(int guid)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null || (logic.MatchType == EMatchType.PVE && logic.CurrentState == EMatchState.End) || guid != Guid)
        {
            return;
        }
        ModelMatch.Instance.Dispatch(VTEvents.OnDribbleBallHitGround, Player);
    }

    /// <summary>The clip asks for a sound by its id.</summary>
    public void OnHandleViewAudio(int audioId) => ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, audioId);

    /// <summary>Routes one event of a playing clip: the events carry the names of the animation data's event kinds.</summary>
    public void OnClipEvent(string name, int parameter)
    {
        switch (name)
        {
            case nameof(EPlayerEvent.BALL_HIT_GROUND):
                OnBallHitGround(Guid);
                break;
            case nameof(EPlayerEvent.VIEW_AUDIO_EVENT):
                OnHandleViewAudio(parameter);
                break;
        }
    }
}
