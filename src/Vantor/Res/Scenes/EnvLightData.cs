using System.Numerics;

namespace Vantor.Res.Scenes;

/// <summary>The ambient gradient of a court: sky, equator and ground colours.</summary>
[Serializable]
public sealed class EnvLightData
{
    public Vector4 SkyColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Vector4 EquatorColor = new(0.4f, 0.4f, 0.4f, 1f);
    public Vector4 GroundColor = new(0.3f, 0.3f, 0.3f, 1f);

    public EnvLightData()
    {
    }

    public EnvLightData(Vector4 sky, Vector4 equator, Vector4 ground)
    {
        SkyColor = sky;
        EquatorColor = equator;
        GroundColor = ground;
    }
}
