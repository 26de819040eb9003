using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// A two- or four-player match on top of <see cref="MatchKit"/> whose characters have running ratings, with
/// helpers to step frames with a stick direction per position.
/// </summary>
internal sealed class StateKit : IDisposable
{
    private readonly MatchKit _kit;

    public StateKit(int players = 2, FightConstParameter? fight = null)
    {
        _kit = new MatchKit(fight ?? new FightConstParameter { lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720 });
        for (var id = 1; id <= 10; id++)
        {
            var row = Config.m_playerDict[200 + id];
            row.baseWQ = 80;
            row.baseYQ = 70;
            row.energy_base = 1000;
            row.energy_base_init = 1000;
            row.energy_recovery = 40;
            row.speed_straight = 150000;
        }
        AnimationMgr.Instance.Clear();
        MatchKit.BeginPvp(players);
    }

    public static ModelMatch Match => ModelMatch.Instance;

    public static ModelPlayer Player(int pos) => Match.GetPlayerByPos(pos)!;

    /// <summary>Applies frame <paramref name="n"/> (33 ms) with stick codes per position (0: no direction).</summary>
    public static void Step(int n, int count, params int[] yaw)
    {
        var f = MatchKit.FullFrame(n, count);
        for (var i = 0; i < yaw.Length && i < count; i++)
        {
            f.inputs[i]!.yaw = yaw[i];
        }
        Match.AddFrame(f);
        Match.LogicUpdate();
    }

    public void Dispose()
    {
        AnimationMgr.Instance.Clear();
        BuffManager.InitBuffList(new());
        _kit.Dispose();
    }
}
