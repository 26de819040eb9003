using Vantor.Configuration;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Tests.Support;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The faces a whole match shows are match state: the goal faces are chosen inside the match step and written into
/// the scorer's frame, the state faces by the states the players enter. A whole computer match on the shipped
/// tables, trees and faces, played twice on the calling thread, once on the offline source's logic thread, once with
/// the shipped voice lines switched on and once with lines offered on every state entered, must show the same face
/// (id, start time, priority) on every player's frame of every frame, with the same frame hash.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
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
        public int Goals;
        public int LastScore;
        public WholeComputerMatch.Result? Result;
    }

    private static bool IsGoalFace(int faceId) =>
        faceId != 0 && Config.FightPlayerFaceDic.TryGetValue(faceId, out var row) && row.trigger_type == PlayerFaceInfo.EventTriggerType;

    private static Run Play(int seed, bool ownThread, bool voiceLines, bool forcedGoals, BehaviorTreeLibrary trees)
    {
        var run = new Run();
        var oldDraws = Vantor.View.Player.FightPlayerAudioPvp.AudioRandom;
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
            // The lines' own generator, fixed so that the lines spoken are the same on every test run.
            Vantor.View.Player.FightPlayerAudioPvp.AudioRandom = new System.Random(seed);
            using var lines = Need<Vantor.Stats.IMatchVoiceLines>.Replace(new VoiceLinesOf(voiceLines));
            run.Result = WholeComputerMatch.Play(seed, 6, trees, (match, frameCount) =>
            {
                if (run.Frames.Count == 0)
                {
                    // On the thread that steps the match, before its first shot. The match runs in a world of its
                    // own, whose switches are the ones the shot roll reads (a force set before it would be ignored);
                    // the events were reset as it began, so the lines are counted from here.
                    if (forcedGoals)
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
                    var score = match.MatchLogic!.LeftTeam.Score + match.MatchLogic.RightTeam.Score;
                    run.Goals += score != run.LastScore ? 1 : 0;
                    run.LastScore = score;
                    run.FaceText.Add(text.Length == 0 ? "no face" : text.ToString());
                }
            }, ownThread: ownThread);
        }
        finally
        {
            Vantor.View.Player.FightPlayerAudioPvp.AudioRandom = oldDraws;
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onLine);
        }
        return run;
    }

    /// <summary>
    /// On top of the shipped lines, every character also speaks on every state it enters, whoever it is to the
    /// user: lines are offered nearly every frame and played all match long. Gives back what puts the table back.
    /// </summary>
    private static Action AddChattyLines()
    {
        var container = Config.FightPlayerAudioTipsContainer;
        var saved = new Dictionary<int, List<Vantor.Configuration.Tables.FightPlayerAudioTips>?>();
        var id = 900000;
        foreach (var character in Config.VtPlayerBaseDic.Values)
        {
            var role = Vantor.Stats.FpaPlayerInfo.RoleKeyBase + character.display_conf_id % 100000;
            if (saved.ContainsKey(role))
            {
                continue;
            }
            var shipped = container.GetValueOrDefault(role);
            saved[role] = shipped;
            var list = shipped == null ? new List<Vantor.Configuration.Tables.FightPlayerAudioTips>() : new(shipped);
            foreach (var state in Vantor.Match.PlayerStates.PlayerState.All)
            {
                for (var relation = 1; relation <= 4; relation++)
                {
                    var row = new Vantor.Configuration.Tables.FightPlayerAudioTips
                    {
                        id = id++, role_id = role, trigger_type = 1, relation_type = relation, trigger_rate = 10000, priority = id % 7,
                        is_interruptable = id % 3 == 0 ? 0 : 1, cool_down = 5000,
                    };
                    row.trigger_param.Add(state.value);
                    row.audio_id_list.AddRange([7001, 7002]);
                    row.audios_weight.AddRange([1, 3]);
                    list.Add(row);
                }
            }
            container[role] = list;
        }
        return () =>
        {
            foreach (var (role, shipped) in saved)
            {
                if (shipped == null)
                {
                    container.Remove(role);
                }
                else
                {
                    container[role] = shipped;
                }
            }
        };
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
    public void A_whole_match_shows_the_same_faces_twice_on_the_logic_thread_and_with_voice_lines(int seed, bool forcedGoals)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        try
        {
            // With the testers' forced outcome every shot the rules let count scores, so every three released in
            // time shows its scorer's goal face.
            var first = Play(seed, ownThread: false, voiceLines: false, forcedGoals, trees);
            var second = Play(seed, ownThread: false, voiceLines: false, forcedGoals, trees);
            var thread = Play(seed, ownThread: true, voiceLines: false, forcedGoals, trees);
            var spoken = Play(seed, ownThread: false, voiceLines: true, forcedGoals, trees);
            var putBack = AddChattyLines();
            Run chatty;
            try
            {
                chatty = Play(seed, ownThread: false, voiceLines: true, forcedGoals, trees);
            }
            finally
            {
                putBack();
            }
            var r = first.Result!;
            _output.WriteLine("seed " + seed + (forcedGoals ? " (goals forced)" : "") + ": " + r.Frames + " frames, " + r.Left + ":" + r.Right
                + ", shots " + r.Shots + ", goals " + first.Goals + ", threes " + r.Threes + ", frames with a face " + first.FramesWithFace + ", goal-face frames " + first.GoalFaceFrames
                + ", goal faces shown " + first.GoalFaceOnsets + ", distinct faces " + string.Join(',', first.Distinct.Order())
                + ", voice lines " + spoken.Lines + " (" + chatty.Lines + " with every state speaking)");

            Assert.True(r.Ended, "the match did not end");
            // Faces really were in the compared frames: state faces and goal faces of several players.
            Assert.True(first.FramesWithFace > 0, "no frame showed a face");
            Assert.True(first.Distinct.Count >= 3, "distinct faces: " + string.Join(',', first.Distinct));
            // The shipped goal faces answer threes only: none without one.
            Assert.True(first.GoalFaceOnsets > 0 && first.GoalFaceOnsets <= r.Threes, "goal faces shown " + first.GoalFaceOnsets + ", threes " + r.Threes);
            Assert.True(first.DistinctGoalFaces.Count >= 2, "goal faces of one player only: " + string.Join(',', first.DistinctGoalFaces));
            Assert.True(chatty.Lines > 100, "lines spoken with every state speaking: " + chatty.Lines);
            Assert.Equal(0, first.Lines);

            var secondDifference = FirstDifference("second run", first, second);
            Assert.True(secondDifference == null, secondDifference);
            var threadDifference = FirstDifference("logic thread", first, thread);
            Assert.True(threadDifference == null, threadDifference);
            var spokenDifference = FirstDifference("voice lines on", first, spoken);
            Assert.True(spokenDifference == null, spokenDifference);
            var chattyDifference = FirstDifference("every state speaking", first, chatty);
            Assert.True(chattyDifference == null, chattyDifference);
        }
        finally
        {
            Vantor.Debug.DebugFunctionTools.ClearAllForce();
        }
    }
}
