using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// What court building asks of the game above the resources: a skin's model at the user's quality, the stage's
/// interface packages, the user's gamer id and how the user's own player is filmed. The match view answers.
/// </summary>
[UpwardNeed]
public interface ISceneBuildFacts
{
    /// <summary>
    /// The model bundle of a skin at the user's quality level; empty for skin 0, a skin the tables lack, or a model
    /// whose bundle the resource pool does not list.
    /// </summary>
    string PlayerModelName(int skinId);

    /// <summary>The interface packages the menus list for a stage; empty when they list none.</summary>
    IReadOnlyList<string> FightUIPackages(int stageId);

    /// <summary>The user's own gamer id as the menus keep it; 0 before a sign-in.</summary>
    long SelfGamerId { get; }

    /// <summary>The match type is filmed by the vertical full-court follow camera (the court variant one id up).</summary>
    bool IsUseVerticalFullFollowCamera(int pvpType);

    /// <summary>The seat plays for the left team.</summary>
    bool IsPlayerLeftTeamInPvp(int pvpPos);
}
