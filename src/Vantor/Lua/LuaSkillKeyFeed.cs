using Vantor.Match.Skills;

namespace Vantor.Lua;

/// <summary>The players' skill keys into the menus' fight data, as the match feeds them every frame.</summary>
internal sealed class LuaSkillKeyFeed : IMatchSkillKeyFeed
{
    public void SelfKeys(PlayerSkillInputData?[] keys) => LuaDataAgent.FightData.SelfSkillInputList = keys;

    public void OppositeFire5(int guid, PlayerSkillInputData? key)
    {
        var fed = LuaDataAgent.FightData.OppositeFire5SkillDataDic;
        lock (fed)
        {
            if (key == null)
            {
                fed.Remove(guid);
            }
            else
            {
                fed[guid] = key;
            }
        }
    }
}
