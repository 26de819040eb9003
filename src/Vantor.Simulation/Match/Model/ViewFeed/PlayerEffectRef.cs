namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// A one-off effect asset on a player's bone, named by the match for the view (which builds its own effect data
/// from it); zero offset and rotation.
/// </summary>
public sealed class PlayerEffectRef
{
    public PlayerEffectRef(string bone, string effectName)
    {
        Bone = bone;
        EffectName = effectName;
    }

    public string Bone { get; }

    public string EffectName { get; }
}
