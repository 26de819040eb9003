using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

/// <summary>Small replay records with every member set to a value of its own.</summary>
internal static class RecordFixtures
{
    /// <summary>A deep copy of a frame: the match returns the frames it holds to the frame pool when it ends.</summary>
    public static PVPFrame Copy(PVPFrame f)
    {
        var c = new PVPFrame(f.inputs.Length) { frameCount = f.frameCount, deltaTime = f.deltaTime };
        for (var i = 0; i < f.inputs.Length; i++)
        {
            if (f.inputs[i] is { } g)
            {
                c.inputs[i] = new GamerInput { id = g.id, yaw = g.yaw, btn = g.btn, pos = g.pos, talk = g.talk, ai = g.ai, agent = g.agent, cdClear = g.cdClear, gm = g.gm, dyaw = g.dyaw };
            }
        }
        return c;
    }

    /// <summary>
    /// The replay store of the user <see cref="MatchKit.SelfGuid"/> on a folder, its clock fixed and its background
    /// work run at once; <paramref name="cached"/>, when given, is the match notice it keeps for the replay.
    /// </summary>
    public static PlayVideoModel Store(string folder, NotifyGamerPVPMatch? cached = null)
    {
        var store = new PlayVideoModel
        {
            BaseFolder = () => folder,
            GamerId = () => MatchKit.SelfGuid,
            UtcNow = () => new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc),
            TimeZone = TimeZoneInfo.Utc,
            RunInBackground = work => work(),
            PostToMainThread = (action, arg) => action(arg),
        };
        if (cached != null)
        {
            store.ReplayCacheMatch = () => cached;
        }
        return store;
    }

    /// <summary>Saves the store's record, then opens it again by session and save time, as the menus do; the record opened.</summary>
    public static ModelMatchReplay.Data? SaveAndReopen(PlayVideoModel store, string session)
    {
        object? saved = null;
        ModelMatchReplay.Data? reopened = null;
        Action<object?> onSaved = o => saved = o;
        Action<object?> onPlay = o => reopened = (ModelMatchReplay.Data)((object[])o!)[0];
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, onSaved, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PLAY_VIDEO, onPlay, true);
        try
        {
            store.OnSaveReplayHandler(session);
            store.ClearReplayData();
            store.OnPlayVideoHandler(new Dictionary<string, object?> { ["videoSession"] = session, ["videoTime"] = saved });
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, onSaved);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PLAY_VIDEO, onPlay);
        }
        return reopened;
    }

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

    /// <summary>Puts a small record of the session into the store as if its match had been collected.</summary>
    public static void Hold(PlayVideoModel store, string session)
    {
        var r = Record(2);
        r.match!.session = session;
        var d = store.ReplayData;
        d.match = r.match;
        d.frames.AddRange(r.frames);
        d.firstPersonGuid = r.firstPersonGuid;
        d.fightTime = r.fightTime;
        typeof(PlayVideoModel).GetField("mFightSession", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(store, session);
    }

    /// <summary>Marks a match type recorded (its pvp row's is_save_video) until disposed, whatever tables are loaded.</summary>
    public static IDisposable RecordedType(int type)
    {
        var rows = Vantor.Configuration.Config._DitPvpConfigs;
        var had = rows.TryGetValue(type, out var before);
        rows[type] = new Vantor.Configuration.Tables.PvpConfig { id = type, is_save_video = 1 };
        return new Restore(() =>
        {
            if (had)
            {
                rows[type] = before!;
            }
            else
            {
                rows.Remove(type);
            }
        });
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
