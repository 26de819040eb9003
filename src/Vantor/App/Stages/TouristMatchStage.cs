using NLua;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The guide's learning court: the user's character and the computer players of the current guide step's
/// training section, played locally while the guide leads the user through the step. A match announced by the
/// server takes over at once; the guide leaves it through <see cref="OnReturnLogin"/> and <see cref="OnReturnHall"/>.
/// </summary>
public class TouristMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The last gamer id handed to a computer player: −1, −2, …; a return to login or the lobby starts it again.</summary>
    private int _fakeGuid;

    public TouristMatchStage(VantorMain owner)
        : base(EStage.TouristMatch, owner)
    {
    }

    /// <summary>Only a match found while learning is followed: it leaves the court for the fight stage.</summary>
    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

    /// <summary>
    /// The menus' table: [1] a match type this court does not use, [2] preload every animation pack (default true).
    /// A step without a training section, or a section without the user's row at position 0, gives the court no
    /// user: such a match is refused and the lobby told why, rather than played with nobody to control.
    /// </summary>
    public override void InitFightData(object? o)
    {
        _isReconect = false;
        _cachedData = null;
        var guide = Need<ITouristLearning>.Answer;
        var preload = o is not LuaTable t || t.Field(2L) is not bool b || b;
        var gamer = GetLuaDataTools.GetGameMini();
        if (gamer.id == 0)
        {
            gamer.id = base.GetMainPlayerGUID();
        }
        var data = new TrainingMatchFakeData
        {
            MainPlayerName = gamer.name,
            PreloadAllAniPack = preload,
            PvpType = guide.CurrentStartModeFull ? PVPType.M3V3 : PVPType.H3V3,
        };
        if (guide.CurrentTrainingSection is not { } sectionId)
        {
            Refuse("guide step " + guide.CurrentStepId + " names no training section; the learning match has no player for the user");
            return;
        }
        List<TrainingSection>? rows = null;
        Config.TrainingSections?.TryGetValue(sectionId, out rows);
        var own = TrainingMatchStage.OwnRowCharacter(rows);
        if (own == 0)
        {
            Refuse("training section " + sectionId + " of guide step " + guide.CurrentStepId
                + " has no row at position 0; the learning match has no player for the user");
            return;
        }
        var self = new PVPMatchInfo { gamer = gamer, index = 0, pvpPos = 0, skin = TrainingMatchStage.FirstDefaultSkin(own) };
        self.players.Add(new PVPPlayer { id = own, level = 1 });
        data.MatchInfos.Add(self);
        data.playerInputCount = 1 + TrainingMatchStage.ReadTrainingSection(rows!, data, ref _fakeGuid,
            TrainingSectionReading.SkipOwnPosition | TrainingSectionReading.KeepEmptyTrees);
        _cachedData = data;
    }

    // A table fault the player cannot mend: logged as an error, and the lobby shows the same line.
    private void Refuse(string reason)
    {
        VTDebug.LogError_Force(reason);
        CannotStart(reason);
    }

    /// <summary>The training court, or the court the guide section names.</summary>
    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as TrainingMatchFakeData;
        var r = BaseSceneRes.ParseData(new SceneStartData
        {
            Kind = ESceneStartKind.Training,
            PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
            PvpType = (int)(data?.PvpType ?? 0),
            TouristSectionCort = Need<ITouristLearning>.Answer.CurrentCourt,
        });
        // The training court may not be authored: learn on the first court then.
        if (MatchSceneData.GetScene(r.SceneId) == null)
        {
            r.SceneId = 1;
        }
        return r;
    }

    public override int GetMainPlayerGUID() =>
        _cachedData is TrainingMatchFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { } g ? g.id : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not TrainingMatchFakeData data)
        {
            CannotStart("the learning match has no set-up");
            return;
        }
        if (!ModelMatch.Instance.TouristMatchBegin(data))
        {
            CannotStart("the learning match could not begin");
        }
    }

    /// <summary>A match found while learning: the court is cleared (its resources kept) and the fight stage takes over.</summary>
    public void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    /// <summary>
    /// However the court is left, a guide step begun on it and not achieved is taken back: otherwise the guide
    /// would count as running in the lobby, where the menus hide their hints while it runs.
    /// </summary>
    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Need<ITouristLearning>.Answer.LearningLeft();
    }

    public override void OnReturnLogin(object? o)
    {
        base.OnReturnLogin(o);
        _fakeGuid = 0;
    }

    public override void OnReturnHall(object? o)
    {
        base.OnReturnHall(o);
        _fakeGuid = 0;
    }
}
