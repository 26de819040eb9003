using Vantor.Core.Composition;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the match rules, the skills, the match model, the statistics, the tables and the protocol records ask of the folders above.</summary>
    private static void InstallSimulation()
    {
        // Before any table is read: the registry decodes the serve positions and the catch-up buffs, the match keeps them.
        Need<Vantor.Configuration.IMatchTableRows>.Install(new Vantor.Match.Model.MatchTableRows());
        Need<Vantor.Protocol.IMatchPositionCount>.Install(new Vantor.Match.Model.FrameSources.MatchPositionCount());
        Need<Vantor.Match.Model.FrameSources.IMatchTransport>.Install(new Vantor.Net.NetMatchTransport());
        Need<Vantor.Match.Rules.IMatchUserSettings>.Install(new Vantor.App.MatchUserSettings());
        Need<Vantor.Match.Rules.IMatchStageFacts>.Install(new Vantor.App.MatchStageFacts());
        Need<Vantor.Match.Rules.IMatchViewNotices>.Install(new Vantor.View.ViewMatchNotices());
        Need<Vantor.Match.Skills.IMatchSkillKeyFeed>.Install(new Vantor.Lua.LuaSkillKeyFeed());
        Need<Vantor.Match.Model.Teams.IMatchSurrenderMenu>.Install(new Vantor.Lua.LuaSurrenderMenu());
        Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Install(new Vantor.Modes.TutorialSkillRules());
        Need<Vantor.Stats.IMatchVoiceLines>.Install(new Vantor.View.ViewVoiceLines());
        Need<Vantor.Match.Model.FrameSources.IMatchPingDisplay>.Install(new Vantor.Lua.LuaPingDisplay());
        Need<Vantor.Match.Rules.Matching.IMatchingViews>.Install(new Vantor.View.ViewMatchingViews());
    }
}
