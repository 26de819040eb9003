using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>A half court on which the user tries out a character's skills and runes.</summary>
public class SkillPreviewStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    public const int PreviewSceneId = 50;

    public SkillPreviewStage(VantorMain owner)
        : base(EStage.SkillPreview, owner)
    {
    }

    public override void FollowFightStageCustomEvent() =>
        Bind(VTEvents.L2C_ON_PREVIEW_SKILL_DATA_CHANGED, OnChangeRuneData, false);

    /// <summary>The user's characters as the scripts hold them, the previewed one (the argument's record id) selected.</summary>
    public override void InitFightData(object? param)
    {
        var id = MenuScripts.Current.ToInt(param);
        var info = MenuScripts.Current.SkillPreviewPlayerInfo();
        // Without the scripts' gamer id the character would belong to nobody: no input drives it and the preview
        // never leaves its first frame. It is the signed-in user's, as on the other one-player courts.
        if (info.gamer is { id: 0 } gamer)
        {
            gamer.id = base.GetMainPlayerGUID();
        }
        _cachedData = Describe(info, id, GetLuaDataTools.GetMainPlayerName());
        GlobalSceneSetting.IgnoreEnvironmentAudioEffect = true;
    }

    /// <summary>The preview match of <paramref name="info"/> with the character <paramref name="characterId"/> selected (the last match wins; 0 without one).</summary>
    public static PreMatchFakeData Describe(PVPMatchInfo info, int characterId, string mainPlayerName)
    {
        for (var i = 0; i < info.players.Count; i++)
        {
            if (info.players[i].id == characterId)
            {
                info.index = i;
            }
        }
        // The court dresses the previewed character in its first default skin unless the screen named one.
        if (info.skin == 0 && info.index < info.players.Count && Config.GetVtPlayerBase(info.players[info.index].id) is { default_skin.Count: > 0 } row)
        {
            info.skin = row.default_skin[0];
        }
        var data = new PreMatchFakeData
        {
            PvpType = PVPType.M1,
            MainPlayerName = mainPlayerName,
            SceneId = PreviewSceneId,
            UseHalfCourt = true,
            PreloadAllAniPack = false,
        };
        data.MatchInfos.Add(info);
        return data;
    }

    public override SceneResData GetSceneResData(object? o) => PreMatchStage.ParsePreMatch(o as PreMatchFakeData);

    public override int GetMainPlayerGUID() =>
        _cachedData is PreMatchFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { id: not 0 } g ? g.id : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not PreMatchFakeData data || !AppServices.Current.SkillPreviewMatchBegin(data))
        {
            CannotStart("the skill preview has no character to show: the skill screen lists none");
        }
    }

    // The controlled player takes the changed skill and rune data at once, without a restart.
    private void OnChangeRuneData(object? o)
    {
        var match = ModelMatch.Instance;
        var player = match.GetPlayerById(match.SelfGuid);
        if (player == null)
        {
            return;
        }
        var info = MenuScripts.Current.SkillPreviewPlayerInfo();
        info.index = player.CurrentIndex;
        player.ResetPvpInfo(info);
    }
}
