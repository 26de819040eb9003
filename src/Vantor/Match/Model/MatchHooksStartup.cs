using System.Runtime.CompilerServices;

namespace Vantor.Match.Model;

/// <summary>Hands the match's answers to the protocol records and the configuration registry when the game's code loads.</summary>
internal static class MatchHooksStartup
{
#pragma warning disable CA2255 // A frame made before any match code ran must still size itself by the current match.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Vantor.Protocol.PVPFrame.CurrentInputCount = static () => ModelMatch.Instance.MatchLogic?.InputCount ?? 0;
        // Before any table is read: the registry decodes the catch-up rows and the buff manager keeps them.
        Config.AIBuffListReceiver = new BuffManagerAIBuffReceiver();
    }
}
