using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

/// <summary>
/// A six-player match (even positions the right team, odd the left) whose players stand far apart until a
/// test places them, with the fight constants the pass and scoring rules read.
/// </summary>
internal sealed class PassKit : IDisposable
{
    private readonly MatchKit _kit;

    public PassKit(Action? rows = null)
    {
        _kit = new MatchKit(new FightConstParameter
        {
            super_shoot = 95000,
            lay_up_distance_far = 35000,
            layup_degree = 600000,
            pass_min_angle = 300000,
            guard_judge_dist = 90000,
            super_pass_ball_judge_distance = 150000,
            state_catch_ignore_time = 500,
            throw_ball_judge_distance = 20000,
        });
        rows?.Invoke();
        MatchKit.BeginPvp(6);
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, -200000 + 60000 * pos, pos % 2 == 0 ? -200000 : 200000);
        }
    }

    public static ModelMatch Match => MatchKit.Match;

    public static ModelPlayer P(int pos) => Match.GetPlayerByPos(pos)!;

    /// <summary>Puts the player at (x, 0, z), facing +z, standing, with his frame caches cleared.</summary>
    public static void Place(int pos, int x, int z, int yaw = 0)
    {
        var p = P(pos);
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        p.lastFrame.EularY = yaw;
        p.property.ResetFrameCaches();
    }

    /// <summary>Gives the player's frame a stick input (a 24-direction yaw above 49, or 0 for none).</summary>
    public static void Stick(int pos, int yaw)
    {
        var f = P(pos).lastFrame;
        f.input ??= new GamerInput { pos = pos };
        f.input.yaw = yaw;
    }

    public void Dispose() => _kit.Dispose();
}
