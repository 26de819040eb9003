/*
 * Assigns static delegates through which match and guard code reach the networking classes. The
 * module initializer runs before other code of this assembly uses them, so no caller has to
 * install them.
 */
using System.Runtime.CompilerServices;

namespace Vantor.Net;

/// <summary>Hands the transport's connections to the core tools when the game's code loads.</summary>
internal static class NetHooksStartup
{
#pragma warning disable CA2255 // The probe must open real connections from the first call, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Vantor.Match.Rules.MatchLogicWaiting.DecodeReceived = static o =>
        {
            if (o is not RecvData recv)
            {
                return null;
            }
            var notice = LobbyAnswers.Read(() => ServerMQ.ParseMsg<Vantor.Protocol.pb.NotifyGamerPVPMatch>(recv), out var why);
            if (notice == null)
            {
                // The reason is empty when the decoder returned null without throwing.
                VTDebug.LogErrorFormat_Force("the found match's announcement is not readable: {0}", why);
            }
            return notice;
        };
        // Dividing by 100f keeps the fraction: 150 percent becomes 1.5.
        Vantor.Match.Model.ModelMatch.ConnectReplayFrames = static (match, data, speedPercent) => ReplayMQ.ConnectReplayFrames(match, data, speedPercent / 100f);
        CheckGuard.OpenProbe = static (host, port) =>
        {
            var tcp = new TcpObject();
            // Both callbacks do nothing, so the caller learns the outcome only from the returned
            // object.
            tcp.Connect(host, port, static _ => { }, static _ => { }, 0);
            return tcp;
        };
    }
}
