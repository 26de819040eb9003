using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Steps and places for a character's moves on the shipped tables: four players, positions 0 and 2 one team;
/// position 0 is the character under test.
/// </summary>
internal static class ShippedMovePlaces
{
    public static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    public static uint B(int k) => CharacterButtonKit.Button(k);

    public static string State(ModelPlayer p) => p.CurrentState!.PlayerState.Name;

    public static string Clip(ModelPlayer p) => p.lastFrame.aniInfo?.AniStateName ?? "";

    /// <summary>Positions: the character <paramref name="fromHoop"/> from the hoop he attacks (at x), the others far off.</summary>
    public static void Place(int fromHoop, int x = 0, int? mateFromHoop = null, int mateX = 40000)
    {
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, mateFromHoop ?? fromHoop, mateX));
        P(1).lastFrame.ForceSetPosition(new IVector3(-70000, 0, 0));
        P(3).lastFrame.ForceSetPosition(new IVector3(-70000, 0, 30000));
    }

    public static void GiveBall(ModelPlayer holder)
    {
        ModelMatch.Instance.ModelBall!.owner = holder;
        ChangeBallStateData.Send(holder.lastFrame, BallState.Hold);
        // The team in possession, as the rules would have it: a pass in flight stays the team's ball.
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = holder.teamId;
    }

    public static void Charge(ModelPlayer p)
    {
        SkillManager.Instance.IncreaseEnergyStorageTimes(p, 10000);
        p.lastFrame.curEnergyNum = 10000000;
    }

    /// <summary>The team-mate at position 2 passes to <paramref name="to"/>.</summary>
    public static void MatePasses(ModelPlayer to)
    {
        var f = P(2).lastFrame;
        f.intParam = (int)EPassType.NormalNear;
        PassValueHelper.PassBall(f, to, PlayerState.Catch);
    }

    /// <summary>Steps with the buttons until position 0 is in <paramref name="state"/> (at most <paramref name="max"/> frames); the states seen.</summary>
    public static List<string> Until(CharacterButtonKit kit, string state, uint buttons = 0, int yaw = 0, int max = 60)
    {
        var seen = new List<string> { State(P(0)) };
        for (var i = 0; i < max && State(P(0)) != state; i++)
        {
            kit.Step(buttons, yaw);
            if (seen[^1] != State(P(0)))
            {
                seen.Add(State(P(0)));
            }
        }
        return seen;
    }

    public static bool HasBuffOf(ModelPlayer p, int group)
    {
        foreach (var b in p.buffList)
        {
            if (b.groupId == group)
            {
                return true;
            }
        }
        return false;
    }
}
