using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// A hint effect of the menus (the weak guide), by its row of "tourist_arrow_open": shown while the gamer's level
/// lies in the row's range and the row's rule holds, hidden whenever the guide runs. It is evaluated when it
/// becomes active and again every 31 frames.
/// </summary>
public sealed class TouristLevelEffect : Component
{
    /// <summary>Frames between two evaluations while active.</summary>
    public const int EvaluateEveryFrames = 31;

    /// <summary>The "tourist_arrow_open" row of the effect.</summary>
    public int Id;

    /// <summary>The effect shown or hidden; may be absent.</summary>
    public UiElement? EffectObj;

    private TouristArrowOpen? _levelData;
    private int _playerId;
    private int waitFrameCount;

    /// <summary>Whether the menu scripts run (an effect evaluates nothing without them).</summary>
    private static bool ScriptsRunning() => Vantor.Core.Composition.Need<IGuideGameFacts>.Answer.ScriptsRunning;

    /// <summary>Whether the guide runs a step now.</summary>
    private static bool GuideRuns() => Vantor.Core.Composition.Need<IGuideGameFacts>.Answer.GuideRuns;

    /// <summary>The player id the menus name for a "player use" effect; it counts from the next evaluation.</summary>
    public void SetPlayerId(int playerId) => _playerId = playerId;

    protected override void OnEnable() => ResetState();

    public void ResetState()
    {
        _playerId = 0;
        Evaluate();
    }

    /// <summary>Reads the row and the level again and shows or hides the effect (on activation and on a level change).</summary>
    public void Evaluate()
    {
        waitFrameCount = 0;
        if (!ScriptsRunning())
        {
            return;
        }
        var level = TouristLevelOpen.GamerLevel();
        _levelData = Config.TouristArrowOpenConfig?.GetValueOrDefault(Id) is { is_open: 1 } row ? row : null;
        if (EffectObj == null)
        {
            return;
        }
        EffectObj.Visible = _levelData != null && !GuideRuns() && IsActive(_levelData, level, _playerId);
    }

    protected override void Update()
    {
        if (!ScriptsRunning() || !SceneObject.ActiveInHierarchy || _levelData == null || EffectObj == null)
        {
            return;
        }
        if (GuideRuns())
        {
            EffectObj.Visible = false;
            return;
        }
        waitFrameCount++;
        if (waitFrameCount >= EvaluateEveryFrames)
        {
            EffectObj.Visible = IsActive(_levelData, TouristLevelOpen.GamerLevel(), _playerId);
            waitFrameCount = 0;
        }
    }

    /// <summary>The effect's rule at a level: the row's range holds it and the rule of its kind holds.</summary>
    public static bool IsActive(TouristArrowOpen row, int level, int playerId)
    {
        if (level < row.open_lv || level > row.close_lv)
        {
            return false;
        }
        return (WEAK_GUIDE_TYPE)row.type switch
        {
            WEAK_GUIDE_TYPE.LBS_USE => !GetLuaDataTools.GetIsLocatedDistrict(),
            WEAK_GUIDE_TYPE.TASK_GET => GetLuaDataTools.IsTaskFinished(),
            WEAK_GUIDE_TYPE.PLAYER_USE => playerId != 0 && row.par1 != 0 && playerId == row.par1,
            _ => true,
        };
    }
}
