namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    /// <summary>
    /// Match time of this player's last steal that took the ball in hand. The pass rules declare the same field
    /// (read by the steal-then-pass triggers); whichever lands second drops its copy.
    /// </summary>
    public long stealSuccPassTime;

    /// <summary>The opponents guarding this player, without the copy <see cref="guardPlayers"/> makes.</summary>
    public ArrayBuffer<ModelPlayer> GuardedPlayersBuffer => _guardedPlayers;

    private PassiveSkillTriggerHelper? _passiveTrigger;

    /// <summary>The polled passive-skill conditions of this player, tested once per logic frame.</summary>
    public PassiveSkillTriggerHelper passiveTrigger => _passiveTrigger ??= new PassiveSkillTriggerHelper(this);
}
