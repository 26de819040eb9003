using Vantor.Platform.Assets;

namespace Vantor.Res.Scenes;

/// <summary>One light map: its directional texture and its colour texture.</summary>
[Serializable]
public sealed class LightMapDataEx
{
    public Texture2D? Dir;
    public Texture2D? Light;
}
