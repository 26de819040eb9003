using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// A training match whose local main player is on the asked side, with a log of the presentation events the
/// match sends (hoop looks, quick-chat proposals). The match runs on the test thread, so they arrive at once.
/// </summary>
internal sealed class PresentationStateFixture : IDisposable
{
    private readonly MatchKit _kit;
    private readonly (string Name, Action<object?> Handler)[] _handlers;

    public PresentationStateFixture(bool mainOnLeftTeam = true, FightConstParameter? fight = null)
    {
        _kit = new MatchKit(fight);
        var match = ModelMatch.Instance;
        // Guid 1000 + p plays position p; the side of a position is the match's to choose, so try the first two.
        for (var pos = 0; pos < 2; pos++)
        {
            match.OnExitFight();
            Begin(MatchKit.SelfGuid + pos);
            if (Main.isLeftTeam == mainOnLeftTeam)
            {
                break;
            }
        }
        Assert.Equal(mainOnLeftTeam, Main.isLeftTeam);
        _handlers = new (string, Action<object?>)[]
        {
            (VTEvents.C2V_CHANGE_HOOP_CHANGE_SHADER, o => Events.Add(o is ViewHoopRenderChangeData d ? $"change {(d.IsLeftHoop ? "left" : "right")} {d.Parameter}" : "change ?")),
            (VTEvents.C2V_CHANGE_HOOP_RESET_SHADER, o => Events.Add(o is bool left ? $"reset {(left ? "left" : "right")}" : "reset ?")),
            (VTEvents.C2L_FIGHT_PLAYER_QUICK_TALK, o => Events.Add($"talk {o}")),
        };
        foreach (var (name, handler) in _handlers)
        {
            EventDispatchCenter.Instance.Registry(name, handler, true);
        }
    }

    public List<string> Events { get; } = new();

    public static ModelMatch Match => ModelMatch.Instance;

    public ModelPlayer Main => Match.GetPlayerById(Match.SelfGuid)!;

    /// <summary>A player of the other side.</summary>
    public ModelPlayer Opponent => Match.AllPlayer.First(p => p.teamId != Main.teamId);

    public ModelPlayer TeamMate => Match.AllPlayer.First(p => p.teamId == Main.teamId && p.guid != Main.guid);

    public void Begin(int selfGuid)
    {
        var match = ModelMatch.Instance;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(selfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
    }

    public void Dispose()
    {
        foreach (var (name, handler) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(name, handler);
        }
        _kit.Dispose();
    }
}
