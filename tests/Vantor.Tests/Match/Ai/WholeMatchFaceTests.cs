using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The faces a whole match shows are match state: the goal faces are chosen inside the match step and written into
/// the scorer's frame, the state faces by the states the players enter. A whole computer match on the shipped
/// tables, trees and faces, played twice on the calling thread, once on the offline source's logic thread and once
/// with the voice lines switched on, must show the same face (id, start time, priority) on every player's frame of
/// every frame, with the same frame hash.
/// </summary>
[Collection("Match")]
public sealed class WholeMatchFaceTests
{
    private readonly ITestOutputHelper _output;

    public WholeMatchFaceTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>One run: per applied frame its number, the players' and the ball's frame hash, and each player's face.</summary>
    private sealed class Run
    {
        public readonly List<(int Frame, ulong Hash, ulong Faces)> Frames = new();

        // Per frame, the faces each player's frame carries: "pos:id@start/priority" for the players showing one.
        public readonly List<string> FaceText = new();

        public readonly HashSet<int> Distinct = new();
        public readonly HashSet<int> DistinctGoalFaces = new();
        public int FramesWithFace;
        public int GoalFaceFrames;

        // Times a goal face newly appeared on a player's frame.
        public int GoalFaceOnsets;
        public int Lines;
        public WholeComputerMatch.Result? Result;
    }

    private static bool IsGoalFace(int faceId) =>
        faceId != 0 && Config.FightPlayerFaceDic.TryGetValue(faceId, out var row) && row.trigger_type == PlayerFaceInfo.EventTriggerType;

    private static Run Play(int seed, bool ownThread, bool voiceLines, bool everyShotScores, BehaviorTreeLibrary trees)
    {
        var run = new Run();
        var oldCreate = Vantor.Stats.FightPlayerAudioBase.Create;
        var lastFace = new Dictionary<int, int>();
        // The match's other sounds go the same way: only the voice lines' own clips count.
        var lineClips = new HashSet<int>();
        foreach (var lines in Config.FightPlayerAudioTipsContainer.Values)
        {
            foreach (var line in lines)
            {
                lineClips.UnionWith(line.audio_id_list);
            }
        }
        Action<object?> onLine = clip =>
        {
            if (clip is int id && lineClips.Contains(id))
            {
                run.Lines++;
            }
        };
        try
        {
            Vantor.Stats.FightPlayerAudioBase.Create = voiceLines
                ? static () => new Vantor.View.Player.FightPlayerAudioPvp()
                : static () => null;
            run.Result = WholeComputerMatch.Play(seed, 6, trees, (match, frameCount) =>
            {
                if (run.Frames.Count == 0)
                {
                    // On the thread that steps the match, before its first shot. The match runs in a world of its
                    // own, whose switches are the ones the shot roll reads (a force set before it would be ignored);
                    // the events were reset as it began, so the lines are counted from here.
                    if (everyShotScores)
                    {
                        Vantor.Debug.DebugFunctionTools.ForceGoal();
                    }
                    EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_AUDIO, onLine, true);
                }
                unchecked
                {
                    const ulong prime = 1099511628211UL;
                    var hash = 14695981039346656037UL;
                    var faces = 14695981039346656037UL;
                    var text = new System.Text.StringBuilder();
                    var all = match.AllPlayer;
                    var any = false;
                    for (var i = 0; i < all.Count; i++)
                    {
                        var p = all[i];
                        var f = p.GetFrameAt(frameCount);
                        hash = (hash * prime) + (uint)(f?.GetStateHash() ?? -1);
                        var face = f?.faceId ?? -1;
                        var start = f?.faceStartTime ?? -1;
                        var priority = face > 0 ? Config.GetFightPlayerFacePriority(face) : 0;
                        faces = (faces * prime) + (uint)p.pvpPos;
                        faces = (faces * prime) + (uint)face;
                        faces = (faces * prime) + (ulong)start;
                        faces = (faces * prime) + (uint)priority;
                        if (face != 0 || start != 0)
                        {
                            text.Append(p.pvpPos).Append(':').Append(face).Append('@').Append(start).Append('/').Append(priority).Append(' ');
                        }
                        if (face > 0)
                        {
                            run.Distinct.Add(face);
                            any = true;
                            if (IsGoalFace(face))
                            {
                                run.GoalFaceFrames++;
                                run.DistinctGoalFaces.Add(face);
                                if (lastFace.GetValueOrDefault(p.guid) != face)
                                {
                                    run.GoalFaceOnsets++;
                                }
                            }
                        }
                        lastFace[p.guid] = face;
                    }
                    hash = (hash * prime) + (uint)(match.ModelBall?.currBallFrame.GetStateHash() ?? -1);
                    if (any)
                    {
                        run.FramesWithFace++;
                    }
                    run.Frames.Add((frameCount, hash, faces));
                    run.FaceText.Add(text.Length == 0 ? "no face" : text.ToString());
                }
            }, ownThread: ownThread);
        }
        finally
        {
            Vantor.Stats.FightPlayerAudioBase.Create = oldCreate;
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onLine);
        }
        return run;
    }

    /// <summary>Null when both runs agree on every frame's hash and faces, else the first frame where they differ.</summary>
    private static string? FirstDifference(string what, Run a, Run b)
    {
        var n = Math.Min(a.Frames.Count, b.Frames.Count);
        for (var i = 0; i < n; i++)
        {
            var x = a.Frames[i];
            var y = b.Frames[i];
            if (x.Frame != y.Frame || x.Faces != y.Faces)
            {
                return what + ": faces differ first at frame " + x.Frame + " (vs " + y.Frame + "): [" + a.FaceText[i] + "] vs [" + b.FaceText[i] + "]"
                    + " (pos:id@start/priority; previous frame [" + (i > 0 ? a.FaceText[i - 1] : "none") + "] vs [" + (i > 0 ? b.FaceText[i - 1] : "none") + "])";
            }
            if (x.Hash != y.Hash)
            {
                return what + ": frame hash differs first at frame " + x.Frame + ": " + x.Hash + " vs " + y.Hash + " (faces [" + a.FaceText[i] + "])";
            }
        }
        return a.Frames.Count == b.Frames.Count ? null : what + ": frames " + a.Frames.Count + " vs " + b.Frames.Count;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(11, true)]
    public void A_whole_match_shows_the_same_faces_twice_on_the_logic_thread_and_with_voice_lines(int seed, bool everyShotScores)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        try
        {
            // With every shot scoring (the testers' forced outcome) every three shows its scorer's goal face.
            var first = Play(seed, ownThread: false, voiceLines: false, everyShotScores, trees);
            var second = Play(seed, ownThread: false, voiceLines: false, everyShotScores, trees);
            var thread = Play(seed, ownThread: true, voiceLines: false, everyShotScores, trees);
            var spoken = Play(seed, ownThread: false, voiceLines: true, everyShotScores, trees);
            var r = first.Result!;
            _output.WriteLine("seed " + seed + (everyShotScores ? " (every shot scores)" : "") + ": " + r.Frames + " frames, " + r.Left + ":" + r.Right
                + ", shots " + r.Shots + ", threes " + r.Threes + ", frames with a face " + first.FramesWithFace + ", goal-face frames " + first.GoalFaceFrames
                + ", goal faces shown " + first.GoalFaceOnsets + ", distinct faces " + string.Join(',', first.Distinct.Order())
                + ", voice lines " + spoken.Lines);

            Assert.True(r.Ended, "the match did not end");
            // Faces really were in the compared frames: state faces and goal faces of several players.
            Assert.True(first.FramesWithFace > 0, "no frame showed a face");
            Assert.True(first.Distinct.Count >= 3, "distinct faces: " + string.Join(',', first.Distinct));
            Assert.True(first.GoalFaceOnsets > 0, "no goal face was shown (threes: " + r.Threes + ")");
            if (everyShotScores)
            {
                Assert.True(first.DistinctGoalFaces.Count >= 2, "goal faces of one player only: " + string.Join(',', first.DistinctGoalFaces));
            }
            Assert.True(spoken.Lines > 0, "no voice line was spoken in the run with voice lines");
            Assert.Equal(0, first.Lines);

            var secondDifference = FirstDifference("second run", first, second);
            Assert.True(secondDifference == null, secondDifference);
            var threadDifference = FirstDifference("logic thread", first, thread);
            Assert.True(threadDifference == null, threadDifference);
            var spokenDifference = FirstDifference("voice lines on", first, spoken);
            Assert.True(spokenDifference == null, spokenDifference);
        }
        finally
        {
            Vantor.Debug.DebugFunctionTools.ClearAllForce();
        }
    }
}
