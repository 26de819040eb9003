using System.Numerics;

namespace Vantor.View;

/// <summary>A request to play (or stop) a scene particle effect at a pose.</summary>
public sealed class ComParticlePlayData
{
    public string particleName = "";
    public Vector3 postion;
    public Quaternion rotation = Quaternion.Identity;
    public bool resetTail;

    /// <summary>True plays the effect once at the pose; false stops the effect of that name.</summary>
    public bool isStart;

    /// <summary>Fills this record from the match's particle request (match units to presentation space).</summary>
    public ComParticlePlayData From(Vantor.Match.Model.ViewFeed.MatchParticleRequest request)
    {
        particleName = request.particleName;
        postion = Vantor.FixMath.View.IntToViewTools.ToViewVector3(request.position);
        rotation = Vantor.FixMath.View.IntToViewTools.ToViewQuaternion(Vantor.FixMath.IQuaternion.EulerYaw(request.yaw));
        resetTail = false;
        isStart = request.isStart;
        return this;
    }
}
