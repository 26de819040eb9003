using NLua;
using Vantor.Configuration.Tables;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// A dungeon level: the user plays one character of a computer-controlled team against a computer-controlled
/// team. The user's team always takes the odd positions and the computer's the even ones; only the mark
/// targets follow the level's side.
/// </summary>
public class PVEDungeonStage : SinglePVEStage
{
    /// <summary>The NPC the user chose to play; kept until the next entry replaces it.</summary>
    public int mainPlayerID;

    public PVEDungeonStage(VantorMain owner)
        : base(EStage.PVEDungeon, owner)
    {
    }

    /// <summary>The entry is a script table: [1] the level id, [2] the NPC the user plays.</summary>
    public override void InitFightData(object? o)
    {
        if (o is not LuaTable table)
        {
            throw new ArgumentException("the dungeon is entered with a script table of level and character, not " + (o?.GetType().Name ?? "nothing"), nameof(o));
        }
        mainPlayerID = GetLuaDataTools.GetIntValue(table.Field(2L) ?? table.Field(2));
        base.InitFightData(GetLuaDataTools.GetIntValue(table.Field(1L) ?? table.Field(1)));
    }

    protected override bool OpponentFirst => true;

    /// <summary>The character the menus named becomes the user's: a teammate wholly, an opponent still computer-driven.</summary>
    protected override void PairPlaced(PveLevelCfg chapterConfig, int i, int mateNpc, int enemyNpc, PVPMatchInfo mate, PVPMatchInfo enemy, SinglePVEFakeData fData)
    {
        if (mateNpc == mainPlayerID)
        {
            TakeOver(mate, fData, false);
        }
        else if (enemyNpc == mainPlayerID)
        {
            TakeOver(enemy, fData, true);
        }
    }
}
