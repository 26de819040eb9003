using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A four-player match on the shipped tables (skills, key maps, button effects, talents, clips): the characters
/// of the positions and their talents as given, the rules off, frames of 33 ms with buttons per position.
/// Positions 0 and 2 are one team, 1 and 3 the other.
/// </summary>
internal sealed class ShippedButtonsKit : IDisposable
{
    public const int Count = 4;

    private readonly ConfigState _tables;
    private readonly MatchKit _kit;
    private int _frame;

    public ShippedButtonsKit(int[] characters, int[]? talentsOfPos0 = null)
    {
        _kit = new MatchKit();
        _tables = WholeComputerMatch.LoadShippedTables();
        MatchKit.SetFight(Config.FightConfig!);
        var match = ModelMatch.Instance;
        match.InitMatch(MatchKit.SelfGuid);
        var n = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = PVPType.M5V5, matchTime = 180 };
        for (var pos = 0; pos < Count; pos++)
        {
            var c = characters[pos];
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = c * 10 + 1 + (pos & 1), gamer = new GamerMini { id = MatchKit.SelfGuid + pos, name = "g" + pos } };
            var player = new PVPPlayer { id = c, level = 1, star = 1 };
            if (pos == 0 && talentsOfPos0 != null)
            {
                player.talent.AddRange(talentsOfPos0);
            }
            info.players.Add(player);
            n.match.Add(info);
        }
        Assert.True(match.MatchBegin(n, false));
        match.MatchLogic!.RulesSuspended = true;
    }

    public static ModelPlayer P(int pos) => ModelMatch.Instance.GetPlayerByPos(pos)!;

    public int Frame => _frame;

    public static void Place(int pos, int x, int z, int yaw = 0)
    {
        var f = P(pos).lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, z));
        f.EularY = yaw;
    }

    /// <summary>The button bit of fire key k (key k is bit k − 1).</summary>
    public static uint Key(int k) => 1u << (k - 1);

    /// <summary>One frame; position 0 holds <paramref name="buttons"/> and pushes the stick to <paramref name="yaw"/> (0: none).</summary>
    public void Step(uint buttons = 0, int yaw = 0)
    {
        var f = MatchKit.FullFrame(_frame++, Count);
        f.inputs[0]!.btn = buttons;
        f.inputs[0]!.yaw = yaw;
        ModelMatch.Instance.AddFrame(f);
        ModelMatch.Instance.LogicUpdate();
    }

    public void Dispose()
    {
        _tables.Dispose();
        _kit.Dispose();
    }
}
