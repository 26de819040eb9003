using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>A particle effect; its look is the <see cref="ParticleSystemRenderer"/> on the same object.</summary>
public sealed class ParticleSystem : Component
{
    public float Duration { get; set; } = 1f;
}
