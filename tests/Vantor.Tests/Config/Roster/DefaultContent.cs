using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Loads the built default content into the registry the way the check stage does, and keeps the buff rows it
/// read. Dispose puts the registry back into its start state.
/// </summary>
internal sealed class DefaultContent : IDisposable
{
    public DefaultContent()
    {
        ConfigState.Reset();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        Buffs = Config.PlayerSkillEffectRows ?? new();
        Schools = Decode<VtPlayerSchoolConfig>("vt_player_school").data;
        AIBuffs = Decode<PlayerSkillEffectAiConfig>("player_skill_effect_ai").data;
    }

    /// <summary>The rows of "player_skill_effect".</summary>
    public List<PlayerSkillEffect> Buffs { get; private set; } = new();

    /// <summary>The rows of "player_skill_effect_ai".</summary>
    public List<PlayerSkillEffectAi> AIBuffs { get; }

    /// <summary>The rows of "vt_player_school" (no registry container keeps them).</summary>
    public List<VtPlayerSchool> Schools { get; }

    public static T Decode<T>(string table)
    {
        using var stream = Config.GetConfigData(table) ?? throw new InvalidOperationException("built content lacks " + table);
        return Serializer.Deserialize<T>(stream);
    }

    public void Dispose()
    {
        ConfigState.Reset();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
    }
}
