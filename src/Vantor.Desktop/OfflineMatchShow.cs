using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Diagnostics;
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
    private bool _warmedUp;
    private int _showFrames;

    public bool LogicThread { get; set; }

    /// <summary>
    /// After this many frames of the show the user's team has its cooling skills just used, so a look at the
    /// controller (a screenshot of a short run) shows the keys' cool-down rings; 0 = never.
    /// </summary>
    public int WarmUpAfterFrames { get; set; } = 150;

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

        // The match made its control data with the user's team; against the computer control moves among them.
        var control = match.ControlData ?? new ControlData(SelfGuid);
        control.m_controlType = EControlType.TEAM;
        var root = World.Create("MatchBase");
        View = root.AddComponent<ViewMatch>();
        View.Init(control, LogicThread);
        FightControlWindow.Open(World, root);
        // Only now, with the view built from the roster, may a logic thread start stepping frames.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
    }

    protected override void Update()
    {
        // Without a logic thread the match steps here, before the view reads it.
        var started = FrameProfiler.Start();
        _source?.Update();
        FrameProfiler.Stop(FrameSection.Logic, started);
        // On this thread only: with a logic thread the skill states belong to it.
        _showFrames++;
        if (WarmUpAfterFrames > 0 && !_warmedUp && !LogicThread && _showFrames >= WarmUpAfterFrames)
        {
            _warmedUp = true;
            WarmUp(ModelMatch.Instance);
        }
    }

    public void Stop()
    {
        View?.Clear();
        _source?.UnInit();
        _source = null;
        ModelMatch.Instance.OnExitFight();
    }

    private static void WarmUp(ModelMatch match)
    {
        var manager = Vantor.Match.Skills.SkillManager.Instance;
        foreach (var p in match.AllPlayer)
        {
            if (p.teamId != match.SelfTeamId)
            {
                continue;
            }
            var list = manager.GetPlayerStatusList(p);
            if (list == null)
            {
                continue;
            }
            foreach (var s in list)
            {
                if (s.cdTime > 0)
                {
                    s.lastTime = match.MatchPassedTime;
                }
            }
        }
    }

    // The show's players borrow the skill rows of the content's characters, in turn, so their keys carry skills.
    private static int SkillRowFor(int i)
    {
        var rows = new List<int>(Config.PlayerMainSkill.Keys);
        rows.Sort();
        return rows.Count == 0 ? 0 : rows[(i - 1) % rows.Count];
    }

    private static void AddRosterRows()
    {
        for (var i = 1; i <= 10; i++)
        {
            var id = CharacterBase + i;
            Config.VtPlayerBaseDic.TryAdd(id, new VtPlayerBase { id = id, display_conf_id = id + 100, player_property_id = id + 200, skill_conf_id = SkillRowFor(i) });
            Config.VtPlayerBaseDisplayDic.TryAdd(id + 100, new VtPlayerBaseDisplay { id = id + 100, target_parm = 100 - i, position_id = 1 });
            Config.m_playerDict.TryAdd(id + 200, new VtPlayerProperty { id = id + 200, baseLB = 60 });
            Config.VtPlayerSkinDic.TryAdd(id + 300, new VtPlayerSkin { id = id + 300, vt_player_id = id, modeId = id + 400 });
            Config.m_playerModelDict.TryAdd(id + 400, new PlayerModel { id = id + 400, modeName = "Pl" + i });
        }
    }
}
