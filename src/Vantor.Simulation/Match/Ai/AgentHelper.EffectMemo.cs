using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.Ai;

/// <summary>
/// The button effect rules' answers remembered for the length of one step of the trees. A step asks the same
/// button's group several times for the same player (a skill condition on the button, then the scan of all five
/// buttons for a follow-up, then the chosen follow-up's own look-up), and the rules read only match state, which
/// no task writes while the trees step: the tasks fill the agents' input records. The one way a task reaches
/// further, an event sent from a tree, whose listeners may do anything, forgets every answer, as does a forced
/// change of state. Outside a step nothing is remembered, so a caller between frames always sees the rules' own
/// answer.
/// </summary>
public static partial class AgentHelper
{
    // 0 while no step of the trees runs; otherwise the step's number, raised again whenever the answers must go.
    private static int _effectMemoStep;
    private static int _effectMemoSteps;

    /// <summary>A step of the trees starts: answers from now on are remembered until it ends or something may move.</summary>
    public static void BeginTreeStep() => _effectMemoStep = NextEffectMemoStep();

    /// <summary>The step of the trees ended: the match moves on, so nothing remembered holds any more.</summary>
    public static void EndTreeStep() => _effectMemoStep = 0;

    /// <summary>Something a tree did may have reached the match: every remembered answer is dropped.</summary>
    public static void ForgetButtonEffects()
    {
        if (_effectMemoStep != 0)
        {
            _effectMemoStep = NextEffectMemoStep();
        }
    }

    private static int NextEffectMemoStep()
    {
        // Never 0, which means "no step"; a wrap after four thousand million steps only meets an entry as old.
        var next = unchecked(++_effectMemoSteps);
        if (next == 0)
        {
            next = ++_effectMemoSteps;
        }
        return next;
    }

    /// <summary>The effect row that button <paramref name="k"/>'s group gives the player now, as the rules answer it.</summary>
    internal static SkillButtonEffect? ButtonEffect(AgentPlayer agent, ModelPlayer player, int k, int group)
    {
        var step = _effectMemoStep;
        if (step == 0)
        {
            return BtnEffectTrigger.CheckButtonEffect(player, group);
        }
        ref var entry = ref agent.EffectMemo[k - 1];
        if (entry.Step == step && entry.Group == group && ReferenceEquals(entry.Player, player))
        {
            return entry.Effect;
        }
        var effect = BtnEffectTrigger.CheckButtonEffect(player, group);
        entry = new AgentPlayer.EffectMemoEntry(step, group, player, effect);
        return effect;
    }
}
