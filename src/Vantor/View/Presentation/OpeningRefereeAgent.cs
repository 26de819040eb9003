namespace Vantor.View;

/// <summary>The referee's rig in the opening show's final shot: it borrows the match's referee figure.</summary>
public sealed class OpeningRefereeAgent : OpeningAgentBase<SimpleViewPlayer>
{
    protected override void Hang(SimpleViewPlayer actor)
    {
        actor.SceneObject.SetParent(SceneObject);
        actor.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        actor.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Plays the referee's clip of that name ("cp_" before it).</summary>
    public override void Play(string animName) => _actorAgent?.Play("cp_" + animName);

    /// <summary>The referee stays where the show left him: the jump ball takes him from there.</summary>
    public override void Clear()
    {
    }
}
