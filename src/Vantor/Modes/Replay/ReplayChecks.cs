using Vantor.Match.Model;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Rules;
using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>
/// Keeps what an online match's play hashed to, block by block, for its recording; and holds a replay of that
/// recording against it, so that a replay that parts from the recorded match says so instead of passing for it.
/// Runs on the match's logic thread after every frame; the menus read the verdict on the main thread.
/// </summary>
public sealed class ReplayChecks : Vantor.Lua.IReplayVerdict, Vantor.App.IRecordingCheck
{
    private const int BlockFrames = ModelMatchReplay.RecordedEnd.BlockFrames;

    // Room for the blocks of the longest recording, made once, so that a match's frames allocate nothing here.
    private readonly List<uint> _live = new(ReplayRecordFile.MaxFrames / BlockFrames + 1);
    private string _liveSession = "";
    private ModelMatchReplay.RecordedEnd? _expected;
    private volatile int _compared;
    private volatile int _firstDifferentBlock = -1;

    public static ReplayChecks Instance { get; } = new();

    /// <summary>Blocks of the replay compared with the recording so far.</summary>
    public int Compared => _compared;

    /// <summary>The first block whose hash differed from the recording's, or -1.</summary>
    public int FirstDifferentBlock => _firstDifferentBlock;

    /// <summary>After each frame of a match: an online match's blocks are kept, a video replay's or a check's compared.</summary>
    public void AfterFrame(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (logic == null || logic.serverFrameCount <= 0 || logic.serverFrameCount % BlockFrames != 0)
        {
            return;
        }
        var block = (logic.serverFrameCount / BlockFrames) - 1;
        if (IsHeldAgainstRecording(match))
        {
            var expected = _expected;
            if (expected == null || block >= expected.checks.Count)
            {
                return;
            }
            _compared = block + 1;
            if (_firstDifferentBlock < 0 && expected.checks[block] != ServerMQ.StateHash(match))
            {
                _firstDifferentBlock = block;
            }
            return;
        }
        if (match.IsReplay || match.mq is not IMatchResultQueue)
        {
            return;
        }
        lock (_live)
        {
            if (_liveSession != match.session || block < _live.Count)
            {
                // Another match, or this one from its start again.
                _live.Clear();
                _liveSession = match.session;
            }
            if (block == _live.Count && _live.Count < _live.Capacity)
            {
                _live.Add(ServerMQ.StateHash(match));
            }
        }
    }

    /// <summary>The recording's end of the match being collected: its score now and the blocks kept of its play.</summary>
    public ModelMatchReplay.RecordedEnd EndOf(ModelMatch match)
    {
        var end = new ModelMatchReplay.RecordedEnd
        {
            score1 = match.MatchLogic?.LeftScore ?? 0,
            score2 = match.MatchLogic?.RightScore ?? 0,
        };
        lock (_live)
        {
            if (_liveSession == match.session)
            {
                end.checks.AddRange(_live);
            }
        }
        return end;
    }

    // A video replay and the check of a recording play a recorded match again; nothing else is held against one.
    private static bool IsHeldAgainstRecording(ModelMatch match) => match.mq is IVideoReplayFrameSource || match.IsCheck;

    /// <summary>A video replay or a check of a recording starts: its play is held against what the recording kept.</summary>
    public void Expect(ModelMatchReplay.RecordedEnd? end)
    {
        _expected = end;
        _compared = 0;
        _firstDifferentBlock = -1;
    }

    /// <summary>
    /// Why the replay playing now is not the recorded match, or "" when nothing says so (also outside a replay,
    /// and for a recording made without its end).
    /// </summary>
    public string Difference()
    {
        var expected = _expected;
        var match = ModelMatch.Instance;
        if (expected == null || match == null || !IsHeldAgainstRecording(match) || match.MatchLogic is not { } logic)
        {
            return "";
        }
        var why = new List<string>(2);
        if (logic.IsMatchInState(EMatchState.End))
        {
            if (logic.LeftScore != expected.score1 || logic.RightScore != expected.score2)
            {
                why.Add($"it ended {logic.LeftScore}:{logic.RightScore}, the match {expected.score1}:{expected.score2}");
            }
        }
        var first = _firstDifferentBlock;
        if (first >= 0)
        {
            why.Add($"its play differs from frame {first * BlockFrames} on");
        }
        return string.Join("; ", why);
    }
}
