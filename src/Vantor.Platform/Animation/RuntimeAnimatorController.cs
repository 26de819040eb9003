using Vantor.Platform.Assets;

namespace Vantor.Platform.Animation;

/// <summary>An animation controller asset: the states and clips an animator plays. A state whose name is a clip's takes that clip's length and events.</summary>
public sealed class RuntimeAnimatorController : EngineAsset
{
    private readonly List<AnimationClip> _clips = new();

    public RuntimeAnimatorController(string name)
    {
        Name = name;
    }

    /// <summary>The clips its states play, in the controller's order.</summary>
    public IReadOnlyList<AnimationClip> animationClips => _clips;

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
    }

    public AnimationClip? ClipOf(string state)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (string.Equals(_clips[i].Name, state, StringComparison.Ordinal))
            {
                return _clips[i];
            }
        }
        return null;
    }
}
