namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>The opponents guarding this player, without the copy <see cref="guardPlayers"/> makes.</summary>
    public ArrayBuffer<ModelPlayer> GuardedPlayersBuffer => _guardedPlayers;

    private PassiveSkillTriggerHelper? _passiveTrigger;

    /// <summary>The polled passive-skill conditions of this player, tested once per logic frame.</summary>
    public PassiveSkillTriggerHelper passiveTrigger => _passiveTrigger ??= new PassiveSkillTriggerHelper(this);

    /// <summary>KOR's King mode is running (false for every character without one).</summary>
    public bool IsKorKingMode => passiveTrigger.IsKingMode();
}
