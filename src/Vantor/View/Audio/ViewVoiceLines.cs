using Vantor.Stats;

namespace Vantor.View;

/// <summary>The view's voice lines for each new match logic.</summary>
internal sealed class ViewVoiceLines : IMatchVoiceLines
{
    public FightPlayerAudioBase? Create() => new Player.FightPlayerAudioPvp();
}
