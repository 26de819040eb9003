using Vantor.Core.Composition;

namespace Vantor.Stats;

/// <summary>Where a new match logic gets its voice-line driver: the view above makes it.</summary>
[UpwardNeed]
public interface IMatchVoiceLines
{
    /// <summary>The driver of a new match logic; null makes none.</summary>
    FightPlayerAudioBase? Create();
}
