using Vantor.Stats;

namespace Vantor.Tests.Support;

/// <summary>Voice lines as a test chooses them: the view's own, or none.</summary>
internal sealed class VoiceLinesOf(bool spoken) : IMatchVoiceLines
{
    public FightPlayerAudioBase? Create() => spoken ? new Vantor.View.Player.FightPlayerAudioPvp() : null;
}
