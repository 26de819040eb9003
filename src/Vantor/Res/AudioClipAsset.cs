using Vantor.Platform.Assets;

namespace Vantor.Res;

/// <summary>An audio clip as the resource layer holds it. Seam for the audio subsystem's clip type.</summary>
public sealed class AudioClipAsset : EngineAsset
{
    public AudioClipAsset(string name)
    {
        Name = name;
    }
}
