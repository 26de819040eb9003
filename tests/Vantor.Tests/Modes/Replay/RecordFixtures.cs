using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

/// <summary>Small replay records with every member set to a value of its own.</summary>
internal static class RecordFixtures
{
    public static ModelMatchReplay.Data Record(int frameCount = 3, int slots = 6)
    {
        var d = new ModelMatchReplay.Data
        {
            match = Match(),
            speed = 1.5f,
            replayVersion = 7,
            firstPersonGuid = 2002,
            fightTime = 181,
        };
        for (var n = 0; n < frameCount; n++)
        {
            var f = new PVPFrame(slots) { frameCount = n, deltaTime = (byte)(60 + n) };
            // Slot 0 always, slot 1 with a switch, slots 2.. empty except the last: runs of empty slots.
            f.inputs[0] = new GamerInput { id = 1001, yaw = -90 - n, btn = 0x80000001u, pos = 0, talk = 5, ai = true, agent = 3, cdClear = false, gm = 9, dyaw = -4 };
            if (slots > 1)
            {
                f.inputs[1] = new GamerInput { id = 2002, yaw = 45, btn = 2, pos = 1, changePlayer = new GamerInputChangePlayer { bef = 0x0102, aft = -3 }, cdClear = true, dyaw = 7 };
            }
            if (slots > 3)
            {
                f.inputs[slots - 1] = new GamerInput { id = 3003, pos = slots - 1 };
            }
            d.frames.Add(f);
        }
        return d;
    }

    public static NotifyGamerPVPMatch Match()
    {
        var m = new NotifyGamerPVPMatch
        {
            session = "S0123456789abcdef",
            addr = "127.0.0.1:9000",
            pvpType = PVPType.M3V3,
            state = PVPMatchState.Ready,
            deltaTime = 66,
            inputDelta = 2,
            threadRecv = true,
            maxReSend = 4,
            minFrameTime = 30,
            matchTime = 180,
            netLevel = -1,
            reconnTime = 10,
            jbCount = 3,
            jbTime = 12,
            smoothTime = 200,
        };
        var a = new PVPMatchInfo
        {
            gamer = new GamerMini { id = 1001, name = "Ann 安", level = 12, lsid = 3, icon = 4, iFrame = 5, sex = 1 },
            pvpPos = 0,
            index = 0,
            pvpPd = 11,
            ai = false,
            serverId = 21,
            elo = -1500,
            star = 3,
            invite = "inv",
            ob = true,
            skin = 77,
            task = 8,
            tTime = long.MaxValue,
            jTime = -2,
            mTime = 1L << 40,
            map = 301,
            endTime = 99,
            potency = new PotencyPage { idx = 1, name = "page", potency = { new PotencySite { pos = 1, pid = 2 }, new PotencySite { pos = 3, pid = 4 } } },
            pvplist = { new PvpTypeCnt { cnt = 5, typ = PVPType.M5V5 } },
            buffid = 6,
            team = new Gamer5V5PlayerTeam { map = 2, team = { new PlayerTeam { pid = 10, control = true, skin = 3, potency = new PotencyPage { idx = 9, name = "" } } } },
        };
        a.players.Add(new PVPPlayer { id = 10, level = 30, skins = { 1, 2 }, dSkin = 2, star = 4, aid = 5, talent = { 7, -8, 9 }, pd = 1, cnt = 2, proficiency = 3, potency = 4, lbsid = 5 });
        var b = new PVPMatchInfo { gamer = new GamerMini { id = 2002, name = "Bo" }, pvpPos = 1, index = 1, ai = true };
        b.players.Add(new PVPPlayer { id = 20 });
        m.match.Add(a);
        m.match.Add(b);
        return m;
    }
}
