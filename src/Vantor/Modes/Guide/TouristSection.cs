/*
 * Joins one section row to the TouristStep objects that its step ids name. The constructor
 * resolves the ids against the registry it is handed, so the steps must be registered before the
 * section is built. Positions count only the steps that were found, and the two lookup methods
 * convert between position and step id.
 */
using Row = Vantor.Configuration.Tables.TouristSection;

namespace Vantor.Modes.Guide;

/// <summary>One section of the guide: its steps in row order, looked up in the step registry.</summary>
public sealed class TouristSection
{
    /// <summary>
    /// The answer for a miss in both lookups, whether of an index or of an id; a test for -1 would
    /// not notice it.
    /// </summary>
    public const int NoIndex = -1000000;

    private readonly int id;
    private readonly List<TouristStep> steps = new();
    private readonly int skip;
    private readonly int rollBack;
    private readonly int cort;
    private readonly int startMode;
    private readonly int group;
    private readonly int maxLevel;
    private readonly int minLevel;
    private readonly int specialSkip;
    private readonly int localBattle;

    public TouristSection(Row row, IReadOnlyDictionary<int, TouristStep> stepRegistry)
    {
        id = row.id;
        skip = row.have_skip;
        rollBack = row.roll_back;
        cort = row.cort;
        startMode = row.startMode;
        group = row.group;
        maxLevel = row.lv_max;
        minLevel = row.lv_min;
        specialSkip = row.special_skip;
        localBattle = row.local_battle;
        foreach (var stepId in row.steps)
        {
            // A step id without a record is left out rather than kept as a hole the controller would trip over.
            if (stepRegistry.TryGetValue(stepId, out var step))
            {
                steps.Add(step);
            }
        }
    }

    public int Id => id;
    public IReadOnlyList<TouristStep> Steps => steps;
    public int Cort => cort;
    public int Group => group;
    public int MaxLevel => maxLevel;
    public int MinLevel => minLevel;
    /// <summary>
    /// Of the stored number, only 1 reads as true here and in the flags below.
    /// </summary>
    public bool CanSkip => skip == 1;
    public bool RollBack => rollBack == 1;
    public bool StartMode => startMode == 1;
    public bool CanSkipLoginLevelIn => specialSkip == 1;
    public bool IsLocalBattle => localBattle == 1;

    public int GetStartMode() => startMode;

    /// <summary>
    /// Both ends belong to the range: with 5 and 10, levels 5 and 10 pass and 11 does not.
    /// </summary>
    public bool IsInLevel(int level) => MinLevel <= level && level <= MaxLevel;

    public int getStepIdByIndex(int index) => index < 0 || index >= steps.Count ? NoIndex : steps[index].Id;

    /// <summary>
    /// The first match wins. If the row lists 10, 11 and 12 and 11 has no record, id 12 is at index
    /// 1.
    /// </summary>
    public int getStepIndexById(int stepId)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Id == stepId)
            {
                return i;
            }
        }
        return NoIndex;
    }
}
