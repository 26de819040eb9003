using NLua;
using Vantor.Protocol.pb;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.App;

/// <summary>A one-player court while an online match is arranged; hands over when the server announces the match.</summary>
public class PreMatchStage : FightStage
{
    public const string PlayerListTable = "GL.Model.NewPlayerModelLogic";

    public PreMatchStage(VantorMain owner)
        : base(EStage.PreMatch, owner)
    {
    }

    public override string? CannotStartYet => "Versus computer cannot start yet: its pre-match court has no match logic";

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_MATCHING_CHANGE_PLAYER, OnMatchingChangePlayer, true);
        Bind(VTEvents.L2C_BEGIN_SELECT_PLAYER, OnBeginMatching, true);
    }

    /// <summary>The user with the characters the scripts list ("GetTableList"), on scene 7 unless the debug setting says otherwise.</summary>
    public override void InitFightData(object? param)
    {
        var gamer = GetLuaDataTools.GetGameMini();
        var info = new PVPMatchInfo { gamer = gamer, index = 0 };
        ReadPlayerList(info);
        var data = new PreMatchFakeData
        {
            PvpType = PVPType.M1,
            MainPlayerName = gamer.name,
            SceneId = GetSceneId(false, 7),
            UseHalfCourt = false,
            PreloadAllAniPack = true,
        };
        data.MatchInfos.Add(info);
        _cachedData = data;
    }

    /// <summary>Appends the user's players as the scripts list them ("GetTableList", every table among its results, in order).</summary>
    public static void ReadPlayerList(PVPMatchInfo info)
    {
        if (GetLuaDataTools.PathSource(PlayerListTable) is LuaTable logic && logic["GetTableList"] is LuaFunction f)
        {
            using (f)
            {
                foreach (var result in GetLuaDataTools.CallSource(f, Array.Empty<object?>()))
                {
                    if (result is LuaTable table && Vantor.Lua.LuaDataTools.GetPlayerFromLuaTable(table) is { } player)
                    {
                        info.players.Add(player);
                    }
                }
            }
        }
    }

    public override SceneResData GetSceneResData(object? o) => ParsePreMatch(o as PreMatchFakeData);

    public override void InitModelMatch()
    {
        if (_cachedData is PreMatchFakeData data)
        {
            AppServices.Current.PreMatchBegin(data);
        }
    }

    /// <summary>The court of a local one-player description.</summary>
    internal static SceneResData ParsePreMatch(PreMatchFakeData? data) => BaseSceneRes.ParseData(new SceneStartData
    {
        Kind = ESceneStartKind.PreMatch,
        SceneId = data?.SceneId ?? 0,
        PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
        PvpType = (int)(data?.PvpType ?? 0),
    });

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    // Only the pre-match logic can switch characters in place; until the match rules bring it, the event is ignored.
    private void OnMatchingChangePlayer(object? o)
    {
    }

    private void OnBeginMatching(object? o)
    {
    }
}
