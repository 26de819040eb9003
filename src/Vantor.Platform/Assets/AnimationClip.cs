namespace Vantor.Platform.Assets;

/// <summary>An animation clip known by name and length.</summary>
public sealed class AnimationClip : EngineAsset
{
    public AnimationClip(string name, float length = 1f)
    {
        Name = name;
        Length = length;
    }

    public float Length { get; set; }
}
