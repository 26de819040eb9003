using Vantor.Platform.Animation;

namespace Vantor.View.Story;

/// <summary>One bound player actor's animation, and the clip and speed it had when the story paused it.</summary>
public sealed class StoryAniPlayController
{
    public StoryAniPlayController(AnimationPlayer? ani) => Ani = ani;

    public AnimationPlayer? Ani { get; }

    public float LastAniScale { get; set; } = 1f;

    public string? LastPlayAniName { get; set; }
}
