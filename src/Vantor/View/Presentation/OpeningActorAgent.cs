using Vantor.Platform.Randomness;

namespace Vantor.View;

/// <summary>
/// A player's rig in a shot of the opening show: it borrows a player's figure, hangs it on itself and moves it
/// with its own clip, then gives it back to the court.
/// </summary>
public sealed class OpeningActorAgent : OpeningAgentBase<IActorAgent>
{
    /// <summary>The walk starts somewhere in its first two seconds, so that the figures do not step in time.</summary>
    public const float WalkStartSpread = 2f;

    /// <summary>Put before an animation's name to find the figure's clip of it (the model's animation family).</summary>
    public string AnimPrefix { get; set; } = "";

    protected override void Hang(IActorAgent actor) => actor.SetParent(Transform);

    /// <summary>
    /// Plays the figure's animation of that name; the walk from a random moment of its first two seconds, drawn
    /// from the engine's generator (the show is presentation only: the match's generator is never touched).
    /// </summary>
    public override void Play(string animName)
    {
        if (_actorAgent == null)
        {
            return;
        }
        var time = animName == "walk" ? EngineRandom.Range(0f, WalkStartSpread) : 0f;
        _actorAgent.PlayAnim(AnimPrefix + animName, time);
    }

    /// <summary>Gives the figure back to the court.</summary>
    public override void Clear()
    {
        _actorAgent?.SetParent(null);
        _actorAgent = null;
    }
}
