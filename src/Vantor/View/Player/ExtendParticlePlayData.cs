using System.Numerics;

namespace Vantor.View;

/// <summary>A scene effect request that also says where under its parent the effect plays.</summary>
public sealed class ExtendParticlePlayData : SimpleParticlePlayData
{
    public Vector3 LocalPos;
}
