using Vantor.Core.Composition;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the modes answer for the folders below them.</summary>
    private static void InstallModes()
    {
        Need<ILevelPractice>.Install(new Vantor.Modes.Practice.PracticeLevels());
        Need<ITouristLearning>.Install(new Vantor.Modes.Guide.GuideLearning());
        Need<Vantor.Lua.IMenuGuide>.Install(new Vantor.Modes.Guide.MenuGuide());
        Need<Vantor.Stats.IPracticeStatistics>.Install(new Vantor.Modes.Practice.PracticeStatistics());
        Need<Vantor.Match.Rules.IMatchModeSteps>.Install(new Vantor.Modes.ModesMatchSteps());
        Need<Vantor.Lua.IReplayVerdict>.Install(Vantor.Modes.Replay.ReplayChecks.Instance);
        Need<IRecordingCheck>.Install(Vantor.Modes.Replay.ReplayChecks.Instance);
        // A drill counts the actions its player performs: told of every state a player leaves and enters.
        Vantor.Core.States.SmartStateMachine<Vantor.Match.Model.Players.ModelPlayer>.StateObserver = Vantor.Modes.Practice.PracticeMatchReports.Instance;
    }
}
