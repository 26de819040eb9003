/*
 * Turns a chapter row into a read-only view whose step ids are already resolved to step objects.
 * The constructor does this through the lookup it is handed, and a null answer stays in the list,
 * so readers of Steps must check its entries.
 */
using Row = Vantor.Configuration.Tables.PracticeSection;

namespace Vantor.Modes.Practice;

/// <summary>A practice chapter: its type, its steps in order and, for a drill, the step it waits on.</summary>
public sealed class PracticeSection
{
    private readonly int id = -1;
    private readonly int type;
    private readonly List<ItemConfig> reward;
    private readonly int startMode = -1;
    private readonly int cort = -1;
    private readonly int initial_step;
    private readonly List<PracticeStep?> steps = new();

    public PracticeSection(Row row, Func<int, PracticeStep?> stepById)
    {
        id = row.id;
        type = row.type;
        reward = row.reward;
        startMode = row.startMode;
        cort = row.cort;
        initial_step = row.initial_step;
        foreach (var stepId in row.steps)
        {
            steps.Add(stepById(stepId));
        }
        // The initial step goes behind the listed ones, so it is the last entry of Steps; 0 or
        // less adds nothing.
        if (initial_step > 0)
        {
            steps.Add(stepById(initial_step));
        }
    }

    public int Id => id;
    public int Type => type;
    public List<ItemConfig> Reward => reward;
    public IReadOnlyList<PracticeStep?> Steps => steps;
    public int StartMode => startMode;
    public int Cort => cort;
    public int InitialStep => initial_step;
}
