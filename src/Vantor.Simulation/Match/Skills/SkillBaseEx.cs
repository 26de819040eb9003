namespace Vantor.Match.Skills;

/// <summary>Reads a skill's tuning numbers from its constant-parameter row.</summary>
public static class SkillBaseEx
{
    /// <summary>The configuration's own list (read only), or null without skill, row or list.</summary>
    public static List<int>? GetConstParaList(SkillDataBase? skillBase)
    {
        if (skillBase == null || Config.skillConstConfig == null || !Config.skillConstConfig.TryGetValue(skillBase.constID, out var row))
        {
            return null;
        }
        return row.para;
    }

    public static int GetConstPara(SkillDataBase? skillBase, int index) => GetConstParaWithDefault(skillBase, index, 0);

    public static int GetConstParaWithDefault(SkillDataBase? skillBase, int index, int defaultValue)
    {
        var list = GetConstParaList(skillBase);
        if (list == null || index < 0 || index >= list.Count)
        {
            return defaultValue;
        }
        return list[index];
    }
}
