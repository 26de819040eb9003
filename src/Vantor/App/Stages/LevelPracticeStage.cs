using NLua;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// A practice court for the current practice step, with the computer players that the step's training section
/// lists; a match announced by the server takes over at once.
/// </summary>
public class LevelPracticeStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The last gamer id handed to a computer player: −1, −2, … and never reset, so ids keep falling.</summary>
    private int _fakeGuid;

    public LevelPracticeStage(VantorMain owner)
        : base(EStage.LevelPractice, owner)
    {
    }

    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

    /// <summary>Without a current practice step there is no court to set up.</summary>
    public override string? CannotStartYet =>
        !Need<ILevelPractice>.Answer.HasCurrentStep ? "Level practice cannot start: no practice step is chosen" : null;

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        EnterSectionOf(param);
        base.OnEnter(exitState, param);
    }

    /// <summary>Leaving the court leaves the practice: its step starts over next time.</summary>
    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Need<ILevelPractice>.Answer.Exit();
    }

    /// <summary>
    /// The lobby names a practice section ({ section = id }): its practice is entered, so the court finds a
    /// current step. A caller that entered the practice itself passes no section.
    /// </summary>
    public static void EnterSectionOf(object? param)
    {
        if (param is not LuaTable table || table.Field("section") is not { } id)
        {
            return;
        }
        Need<ILevelPractice>.Answer.EnterSection(GetLuaDataTools.GetIntValue(id));
    }

    public override void InitFightData(object? o)
    {
        _isReconect = false;
        _cachedData = null;
        var practice = Need<ILevelPractice>.Answer;
        var sectionId = practice.CurrentTrainingSection;
        List<TrainingSection>? list = null;
        Config.TrainingSections?.TryGetValue(sectionId, out list);
        var own = _SelfMatchInfo(list);
        if (own.players.Count > 0)
        {
            own.skin = TrainingMatchStage.FirstDefaultSkin(own.players[own.index].id);
        }
        var data = new TrainingMatchFakeData
        {
            PreloadAllAniPack = o is LuaTable t ? t.Field(2L) is true : true,
            PvpType = practice.CurrentStartMode == 1 ? PVPType.M3V3 : PVPType.H3V3,
            MainPlayerName = own.gamer?.name ?? "",
        };
        data.MatchInfos.Add(own);
        var inputCount = 1;
        if (list != null)
        {
            inputCount += TrainingMatchStage.ReadTrainingSection(list, data, ref _fakeGuid,
                TrainingSectionReading.SkipOwnPosition | TrainingSectionReading.NpcNames | TrainingSectionReading.KeepEmptyTrees);
        }
        data.playerInputCount = inputCount;
        _cachedData = data;
    }

    /// <summary>
    /// The user at position 0: in the user's own practice the character the menu script gives for it; otherwise
    /// the character of the section's last position-0 row. Without either (a headless run, a section with no own
    /// row) the first character of the tables, so the court is never entered without a player.
    /// </summary>
    public PVPMatchInfo _SelfMatchInfo(List<TrainingSection>? list)
    {
        var gamer = GetLuaDataTools.GetGameMini();
        if (gamer.id == 0)
        {
            gamer.id = base.GetMainPlayerGUID();
        }
        var info = new PVPMatchInfo { gamer = gamer, index = 0, pvpPos = 0 };
        var practice = Need<ILevelPractice>.Answer;
        if (practice.IsPlayerAdvance)
        {
            if (GetLuaDataTools.PathSource(TrainingMatchStage.PlayerListTable) is LuaTable logic && logic.Field("GetPlayerInfo") is LuaFunction f)
            {
                using (f)
                {
                    var results = GetLuaDataTools.CallSource(f, new object?[] { practice.CurrentChooseType });
                    if (results.Length > 0 && results[0] is LuaTable table && MenuScripts.Current.PlayerFromTable(table) is { } player)
                    {
                        info.players.Add(player);
                    }
                }
            }
        }
        else
        {
            var choice = TrainingMatchStage.OwnRowCharacter(list);
            if (choice != 0)
            {
                info.players.Add(new PVPPlayer { id = choice, level = 1 });
            }
        }
        if (info.players.Count == 0)
        {
            var characters = new List<int>(Config.VtPlayerBaseDic.Keys);
            characters.Sort();
            if (characters.Count > 0)
            {
                info.players.Add(new PVPPlayer { id = characters[0], level = 1 });
            }
        }
        return info;
    }

    /// <summary>
    /// The training court of the match type (three a side on a full court or on a half court), unless the
    /// practice section names its own court; a court that is not authored falls back to the first one.
    /// </summary>
    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as TrainingMatchFakeData;
        var sceneId = GetTrainningSceneId(data?.PvpType ?? PVPType.H3V3);
        if (Need<ILevelPractice>.Answer.CurrentCourt is { } court)
        {
            sceneId = court;
        }
        if (MatchSceneData.GetScene(sceneId) == null)
        {
            sceneId = 1;
        }
        return BaseSceneRes.ParseData(new SceneStartData
        {
            Kind = ESceneStartKind.Practice,
            SceneId = sceneId,
            PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
            PvpType = (int)(data?.PvpType ?? 0),
        });
    }

    public override int GetMainPlayerGUID() =>
        _cachedData is TrainingMatchFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { } g ? g.id : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not TrainingMatchFakeData data)
        {
            CannotStart("the practice match has no set-up");
            return;
        }
        if (!ModelMatch.Instance.LevelPracticeMatch(data))
        {
            CannotStart("the practice match could not begin: its players do not make up a match");
        }
    }

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}
