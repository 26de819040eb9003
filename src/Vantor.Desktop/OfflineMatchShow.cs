using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// An offline five-a-side match against the computer, shown through the match view: the user plays position 1
/// (left team) with the keyboard, the mouse on the joystick or a gamepad. The match logic runs on this frame
/// loop, or on a thread of its own with <see cref="LogicThread"/>.
/// </summary>
public sealed class OfflineMatchShow : Component
{
    public const int SelfGuid = 1001;

    // Roster rows of their own, so the show never changes a row the content tables brought.
    private const int CharacterBase = 9000;

    private StandaloneMQBase? _source;

    public bool LogicThread { get; set; }

    public ViewMatch? View { get; private set; }

    protected override void Start()
    {
        // A match runs at the device frame rate (30 unless the settings chose otherwise).
        if (World.Clock.TargetFrameRate <= 0)
        {
            World.Clock.TargetFrameRate = 30;
        }
        // The match reads the content tables (speeds, formulas, match lengths): load them all before it begins,
        // as the start-up check would.
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        AddRosterRows();
        var match = ModelMatch.Instance;
        match.InitMatch(SelfGuid);
        var data = LogicThread ? new PracticeMatchFakeData() : new TrainingMatchFakeData();
        data.PvpType = PVPType.M5V5;
        data.playerInputCount = 10;
        for (var pos = 0; pos < 10; pos++)
        {
            var character = CharacterBase + 1 + pos;
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = character + 300, gamer = new GamerMini { id = 1000 + pos, name = "Player " + (pos + 1) } };
            info.players.Add(new PVPPlayer { id = character, level = 1, star = 1 });
            data.MatchInfos.Add(info);
        }
        var begun = data is PracticeMatchFakeData practice ? match.PracticeMatchBegin(practice) : match.TrainingMatchBegin(data);
        if (!begun)
        {
            VTDebug.LogError_Force("Offline match: the match did not start");
            return;
        }
        _source = match.mq as StandaloneMQBase;

        var self = match.GetPlayerById(SelfGuid);
        var team = new List<ModelPlayer>();
        foreach (var p in match.AllPlayer)
        {
            if (self != null && p.teamId == self.teamId)
            {
                team.Add(p);
            }
        }
        var control = new ControlData(SelfGuid) { m_controlType = EControlType.TEAM };
        control.InitPlayers(team);
        var root = World.Create("MatchBase");
        View = root.AddComponent<ViewMatch>();
        View.Init(control, LogicThread);
        World.Create("FireButtons", root).AddComponent<DesktopFireButtons>();
        // Only now, with the view built from the roster, may a logic thread start stepping frames.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
    }

    protected override void Update()
    {
        // Without a logic thread the match steps here, before the view reads it.
        _source?.Update();
    }

    public void Stop()
    {
        View?.Clear();
        _source?.UnInit();
        _source = null;
        ModelMatch.Instance.OnExitFight();
    }

    private static void AddRosterRows()
    {
        for (var i = 1; i <= 10; i++)
        {
            var id = CharacterBase + i;
            Config.VtPlayerBaseDic.TryAdd(id, new VtPlayerBase { id = id, display_conf_id = id + 100, player_property_id = id + 200 });
            Config.VtPlayerBaseDisplayDic.TryAdd(id + 100, new VtPlayerBaseDisplay { id = id + 100, target_parm = 100 - i, position_id = 1 });
            Config.m_playerDict.TryAdd(id + 200, new VtPlayerProperty { id = id + 200, baseLB = 60 });
            Config.VtPlayerSkinDic.TryAdd(id + 300, new VtPlayerSkin { id = id + 300, vt_player_id = id, modeId = id + 400 });
            Config.m_playerModelDict.TryAdd(id + 400, new PlayerModel { id = id + 400, modeName = "Pl" + i });
        }
    }
}
