using Vantor.Core.Composition;
using Vantor.Match.PlayerStates;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the players' states, the ball and the computer opponents ask of the folders above.</summary>
    private static void InstallPlayers()
    {
        Need<IStateSkills>.Install(new SkillManagerStateSkills());
        Need<IStatePresentation>.Install(new Vantor.View.ViewStatePresentation());
        Need<Vantor.Match.Model.Attributes.IPotencyPages>.Install(new MenusPotencyPages());
    }
}
