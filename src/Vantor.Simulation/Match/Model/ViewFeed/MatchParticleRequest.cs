using Vantor.Core;

namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// The match's request to play (or stop) a scene particle at a pose, in match units: the view turns it into its
/// own particle record. Pooled: taken with <see cref="Send"/> and released after the dispatch, but the view reads
/// it from its queue later, so a released request is handed out again only after <see cref="ReuseDistance"/>
/// others were released behind it.
/// </summary>
public sealed class MatchParticleRequest
{
    public const int ReuseDistance = 64;

    public string particleName = "";

    /// <summary>Where, in 1/10000 engine unit.</summary>
    public IVector3 position;

    /// <summary>Facing, in 1/10000 degree.</summary>
    public int yaw;

    /// <summary>True plays the effect once at the pose; false stops the effect of that name.</summary>
    public bool isStart;

    /// <summary>Fills the pool before a match, so that its first requests take records already made.</summary>
    public static void Prewarm() => ObjPool<MatchParticleRequest>.instance.Prewarm(ReuseDistance);

    /// <summary>Dispatches "C2C_PLAY_PARTICE_COM" with a pooled request and takes it back afterwards.</summary>
    public static void Send(string name, IVector3 position, int yaw, bool isStart)
    {
        var r = ObjPool<MatchParticleRequest>.instance.New(ReuseDistance);
        r.particleName = name;
        r.position = position;
        r.yaw = yaw;
        r.isStart = isStart;
        ModelMatch.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, r);
        ObjPool<MatchParticleRequest>.instance.Release(r);
    }
}
