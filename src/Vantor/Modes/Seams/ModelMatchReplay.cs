using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Seams;

/// <summary>
/// Seam: the replay record belongs to the frame-sync layer, which has not landed it yet. This stand-in has the
/// record's members in their order; replace it by the frame-sync layer's type when that is merged.
/// </summary>
public sealed class ModelMatchReplay
{
    /// <summary>One recorded match: its notification, every frame from 0, and a few values.</summary>
    public sealed class Data
    {
        public NotifyGamerPVPMatch? match;
        public List<PVPFrame> frames = new();
        public float speed;
        public int replayVersion;
        public int firstPersonGuid;
        public int fightTime;
    }
}
