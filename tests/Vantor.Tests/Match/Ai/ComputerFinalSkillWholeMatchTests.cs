using Vantor.Configuration;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The computer's final skills come up in play: in a seeded whole match of QORN in every seat (his final skill's
/// clips carry the trick cue), computer players cast the key-5 skill once it is charged, and the special-skill trick
/// show's event is raised for one of them, so the show is reached in a played match and not only from a key press.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ComputerFinalSkillWholeMatchTests
{
    private const int Qorn = 1003;

    private readonly ITestOutputHelper _output;

    public ComputerFinalSkillWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Computer_players_cast_their_final_skill_and_its_trick_show_is_raised_for_one_of_them()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        using var presentation = Need<IStatePresentation>.Replace(new StatePresentationFake { ShowSuperSkillGfx = true });
        var finals = Config.skillBaseConfig!.Values.Where(s => s.player_id == Qorn && s.is_finial_skill == 1 && s.action_id > 0)
            .Select(s => s.action_id).ToHashSet();
        Assert.NotEmpty(finals);

        var casts = new List<(int Frame, int Guid)>();
        var shows = new List<int>();
        var last = new Dictionary<int, int>();
        Action<object?> onTrick = o =>
        {
            if (o is StateHelper.TrickEventData t)
            {
                shows.Add(t.PlayerGUID);
            }
        };
        var registered = false;
        var self = 0;
        try
        {
            var result = WholeComputerMatch.Play(1, 6, trees, lineUp: [Qorn], trace: (match, frame) =>
            {
                if (!registered)
                {
                    // The match's start clears every listener: listen once it plays.
                    EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_SP_SKILL_TRICK, onTrick, true);
                    registered = true;
                    self = match.SelfGuid;
                }
                foreach (var p in match.AllPlayer)
                {
                    var state = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was != state && finals.Contains(state) && p.guid != match.SelfGuid)
                    {
                        casts.Add((frame, p.guid));
                    }
                    last[p.guid] = state;
                }
            });
            _output.WriteLine($"{result.Left}:{result.Right} in {result.Frames} frames; final skills cast by the computer at "
                + string.Join(", ", casts.Select(c => c.Frame + " (" + c.Guid + ")")) + "; trick shows for " + string.Join(", ", shows));
            Assert.True(result.Ended, "the match did not end");
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_SP_SKILL_TRICK, onTrick);
        }
        Assert.True(casts.Count > 0, "no computer player entered QORN's final skill in the match");
        var casters = casts.Select(c => c.Guid).ToHashSet();
        Assert.Contains(shows, g => g != self && casters.Contains(g));
    }
}
