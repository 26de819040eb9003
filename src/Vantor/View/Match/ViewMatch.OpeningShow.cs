using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The opening show of a match that asks for one: the five-part two-camera show of a 5 against 5 match when the
/// run enables it, driven by its <see cref="OpeningShowManager"/> over the player views. Run by the stage's
/// view set-up once the views exist.
/// </summary>
public sealed partial class ViewMatch
{
    public const string OpeningShowExAsset = "OpeningShowEx";

    private OpeningShowManager? _openingShowManager;

    /// <summary>The two-camera show of this match, null when none runs.</summary>
    public OpeningShowManager? OpeningShowManager => _openingShowManager;

    /// <summary>Finds the show's asset by name (the game's resources by default).</summary>
    public Func<string, ObjectTemplate?> OpeningShowSource { get; set; } = static name => GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate;

    /// <summary>Whether the match's rules ask for an opening show.</summary>
    public static bool AsksForOpeningShow(MatchLogicBase? logic) => logic switch
    {
        MatchLogicPVE pve => pve.IsCreatOpeningShow,
        MatchLogicPvpMatch pvp => pvp.IsCreatOpeningShow,
        _ => false,
    };

    /// <summary>
    /// Builds and starts the opening show: only for rules that ask for one, with the two-camera show enabled and
    /// five a side; each player's view in the slot of his battle index. A missing asset starts nothing.
    /// </summary>
    public void _InitOpeningShow()
    {
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        if (!_inited || _openingShowManager != null || !AsksForOpeningShow(logic) || !RuntimeConfig.Instance.DoubleCameraShow || logic is not { is5V5: true })
        {
            return;
        }
        if (OpeningShowSource(OpeningShowExAsset) is not { } template)
        {
            VTDebug.LogWarning_Force("no \"" + OpeningShowExAsset + "\" asset: the match starts without its opening show");
            return;
        }
        var show = World.Instantiate(template, SceneObject);
        _openingShowManager = show.GetComponent<OpeningShowManager>();
        if (_openingShowManager == null)
        {
            return;
        }
        var players = match.AllPlayer;
        var actors = new IActorAgent?[players.Count];
        for (var i = 0; i < players.Count; i++)
        {
            if (match.GetPlayerByBattleIndex(i) is { } p && p.battleIndex >= 0 && p.battleIndex < actors.Length)
            {
                actors[p.battleIndex] = GetViewPlayerByGuid(p.guid);
            }
        }
        _openingShowManager.Init(actors);
    }
}
