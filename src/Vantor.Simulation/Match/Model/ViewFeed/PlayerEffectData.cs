namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// An effect a move hangs on a player: the bone, the effect asset, and its local offset (1/10000 units) and yaw
/// (1/10000 degree). The match only names it; the view builds what it shows from it.
/// </summary>
public sealed record PlayerEffectData(string Bone, string EffectName, IVector3 Offset, int Yaw);
