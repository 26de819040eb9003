using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Model;

/// <summary>The holder of the replay record that recordings store.</summary>
public sealed class ModelMatchReplay
{
    /// <summary>
    /// The first result version whose matches play the overtimes the match table lists at a level score. Results
    /// and recordings of earlier builds carry 0: their level matches ended at the whistle, and a replay on today's
    /// table would play an overtime the recorded frames never held.
    /// </summary>
    public const int OvertimeRulesVersion = 1;

    /// <summary>A recording of that result version was played without overtime.</summary>
    public static bool PlayedWithoutOvertime(int replayVersion) => replayVersion < OvertimeRulesVersion;

    /// <summary>One recorded match: the server's notification, every frame and a few values.</summary>
    public sealed class Data
    {
        /// <summary>The match notification of the recorded match, as the server sent it.</summary>
        public NotifyGamerPVPMatch? match;

        /// <summary>Every frame of the match, numbered 0, 1, 2, ... without gaps, in order.</summary>
        public List<PVPFrame> frames = new();

        /// <summary>Playback speed stored with the record; 1 when recorded.</summary>
        public float speed = 1f;

        /// <summary>
        /// The result version the record was made with. Before <see cref="OvertimeRulesVersion"/> (every recording
        /// made before a level score went to overtime carries 0) the match is replayed without overtime.
        /// </summary>
        public int replayVersion;

        /// <summary>The player whose view the replay follows; 0 marks a failed capture that must not be saved.</summary>
        public int firstPersonGuid;

        /// <summary>The match's elapsed time in whole seconds, rounded up.</summary>
        public int fightTime;

        /// <summary>How the recorded match ended and what its play hashed to, or null for a recording made without it.</summary>
        public RecordedEnd? recordedEnd;
    }

    /// <summary>
    /// What the recorded match came to: its final score and the state hash of its play at the end of every block of
    /// <see cref="BlockFrames"/> frames. A replay that ends otherwise, or hashes otherwise, is not the recorded match.
    /// </summary>
    public sealed class RecordedEnd
    {
        /// <summary>Frames of a block: the hash is taken after the block's last frame.</summary>
        public const int BlockFrames = 50;

        /// <summary>The left team's final score.</summary>
        public int score1;

        /// <summary>The right team's final score.</summary>
        public int score2;

        /// <summary>The state hash after frame 50 k - 1, at index k - 1.</summary>
        public List<uint> checks = new();
    }

    /// <summary>
    /// A stored playback speed in whole hundredths, as the match's replay entries take it (100 when recorded at
    /// 1); a speed that is not a positive number plays as recorded.
    /// </summary>
    #pragma warning disable RS0030 // a stored playback speed converted to whole hundredths at the edge; the match reads only the integer
    public static int SpeedPercent(float speed) =>
        float.IsNaN(speed) || speed <= 0f ? 100 : speed >= int.MaxValue / 100f ? int.MaxValue : Math.Max(1, (int)MathF.Round(speed * 100f));
    #pragma warning restore RS0030
}
