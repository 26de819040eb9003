using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// Two players (position 0 with the ball, position 1 the other side) on top of <see cref="StateKit"/>, with a step
/// that takes a stick code and buttons per position and a count of the warning effects sent.
/// </summary>
internal sealed class HandlerKit : IDisposable
{
    // The pins the static scene helpers set, one kit at a time as the match is.
    private static readonly PinSet Held = new();
    private readonly PinSet _pins = new();

    private readonly StateKit _kit;
    private readonly Action<object?> _onEffect;

    public HandlerKit(int players = 2, FightConstParameter? fight = null)
    {
        _kit = new StateKit(players, fight ?? DefaultFight());
        // The practice mode is process-wide: one left running by another test must not make these practice matches.
        _pins.Add(Pins.ModeSteps(isInPractice: static () => false));
        _onEffect = o =>
        {
            if (o is ContinueEffectData e && e.isStart)
            {
                Effects.Add(e.effectType);
            }
        };
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, _onEffect, true);
    }

    public List<int> Effects { get; } = new();

    public static FightConstParameter DefaultFight() => new()
    {
        lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720,
        super_turn_round_angle = 1350000, pass_dribble_hold_judge_time = 5000, face_to_face_judge_angel = 600000,
        break_shake_down_judge_time = 4000, height_max_pick_ball = 20000,
    };

    public static ModelPlayer P(int pos) => StateKit.Player(pos);

    /// <summary>One 33 ms frame; yaw codes per position (0: stick released) and the buttons of position 0.</summary>
    public static void Step(int n, int count, int[] yaw, uint btn0 = 0)
    {
        var f = Tests.Match.Model.MatchKit.FullFrame(n, count);
        for (var i = 0; i < yaw.Length && i < count; i++)
        {
            f.inputs[i]!.yaw = yaw[i];
        }
        f.inputs[0]!.btn = btn0;
        StateKit.Match.AddFrame(f);
        StateKit.Match.LogicUpdate();
    }

    /// <summary>Keeps a pin a scene helper sets until the kit is disposed.</summary>
    public static void Hold(IDisposable pin) => Held.Add(pin);

    public void Dispose()
    {
        Held.Dispose();
        _pins.Dispose();
        ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, _onEffect);
        _kit.Dispose();
    }
}
