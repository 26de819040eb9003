using NLua;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The camera test match: the user's own players on the test court against the training section's characters,
/// offline, so that camera records, animations and scenes can be tried without a server. The user's own player
/// stands idle (no behaviour tree); a match found meanwhile takes over, as on the training court.
/// </summary>
public class CameraTestMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The test court's scene.</summary>
    public const int SceneId = 9;

    /// <summary>The last gamer id handed to a training character (−1, −2, …; never reset, so a second visit continues).</summary>
    private int _fakeGuid;

    public CameraTestMatchStage(VantorMain owner)
        : base(EStage.CameraTestMatch, owner)
    {
    }

    /// <summary>Only a match found while testing is followed: it takes over at once.</summary>
    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
    }

    public void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    public override int GetMainPlayerGUID() =>
        _cachedData is CameraTestFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { } g ? g.id : base.GetMainPlayerGUID();

    /// <summary>The options table: [1] the PvP type (104), [2] preload every animation pack (true), [3] add the training characters (true).</summary>
    public readonly record struct Options(PVPType PvpType, bool PreloadAllAniPack, bool AddTrainingCharacters)
    {
        public static Options Default => new(PVPType.M3V3, true, true);

        /// <summary>Reads the table; a missing option, or one of the wrong type, keeps its default.</summary>
        public static Options Read(object? o)
        {
            var d = Default;
            if (o is not LuaTable table)
            {
                return d;
            }
            var type = table.Field(1L) switch
            {
                long l when l is >= int.MinValue and <= int.MaxValue => (PVPType)(int)l,
                double v when v == Math.Floor(v) && v is >= int.MinValue and <= int.MaxValue => (PVPType)(int)v,
                _ => d.PvpType,
            };
            return new Options(type, table.Field(2L) is bool preload ? preload : d.PreloadAllAniPack, table.Field(3L) is bool add ? add : d.AddTrainingCharacters);
        }
    }

    public override void InitFightData(object? o)
    {
        _isReconect = false;
        _cachedData = null;
        var options = Options.Read(o);
        // The match's rules for the type come from its row of the match tables: a type without one (0, or a
        // number no row names) has no rules to play by.
        if (options.PvpType == PVPType.MINVALID || !Enum.IsDefined(options.PvpType) || !Config._DitPvpConfigs.ContainsKey((int)options.PvpType))
        {
            VTDebug.LogError_Force("camera test: the PvP type " + (int)options.PvpType + " is not a match type; back to the lobby");
            CannotStart("the camera test's PvP type " + (int)options.PvpType + " is not a match type");
            return;
        }
        var self = TrainingMatchStage.SelfMatchInfo(base.GetMainPlayerGUID());
        if (self.players.Count > 0)
        {
            self.skin = TrainingMatchStage.FirstDefaultSkin(self.players[self.index].id);
        }
        var data = new CameraTestFakeData
        {
            PvpType = options.PvpType,
            MainPlayerName = self.gamer?.name ?? "",
            PreloadAllAniPack = options.PreloadAllAniPack,
        };
        data.MatchInfos.Add(self);
        data.playerInputCount = 1 + TrainingMatchStage.AddTrainingCharacters(data, options.AddTrainingCharacters, ref _fakeGuid);
        _cachedData = data;
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as CameraTestFakeData;
        var start = new SceneStartData
        {
            Kind = ESceneStartKind.CameraTest,
            PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
            PvpType = (int)(data?.PvpType ?? PVPType.M3V3),
        };
        // Every entry's skin goes on the loading list, so that the court's load brings in the players' models, heads
        // and clip packs with the scene, as a match's does.
        if (data != null)
        {
            foreach (var e in data.MatchInfos)
            {
                start.Entries.Add(new SceneStartEntry
                {
                    GamerId = e.gamer?.id ?? 0,
                    Skin = e.skin,
                    CharacterId = e.index >= 0 && e.index < e.players.Count ? e.players[e.index].id : 0,
                    PvpPos = e.pvpPos,
                });
            }
        }
        var r = BaseSceneRes.ParseData(start);
        if (MatchSceneData.GetScene(r.SceneId) == null)
        {
            VTDebug.LogWarning_Force("camera test: scene " + r.SceneId + " is not authored; the test plays on scene 1");
            r.SceneId = 1;
        }
        return r;
    }

    public override void InitModelMatch()
    {
        if (_cachedData is not CameraTestFakeData data)
        {
            CannotStart("the camera test match has no set-up");
            return;
        }
        var match = ModelMatch.Instance;
        if (!match.CameraTestMatchBegin(data))
        {
            CannotStart("the camera test match could not begin: its players do not make up a match");
            return;
        }
        // The user's own player stands idle: an agent without a tree does nothing.
        if (match.MatchLogic is { } logic && logic.TryGetPlayerAgent(GetMainPlayerGUID(), out var agent) && agent != null)
        {
            agent.SetPlayerAgentBt("");
        }
    }
}
