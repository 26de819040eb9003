using Vantor.Core.Composition;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>
    /// The host's clocks, before anything else: every logged line reads them, and a need's first answer may log.
    /// </summary>
    private static void InstallHostClocks() => Need<Vantor.Core.IHostClocks>.Install(new MachineClocks());

    /// <summary>
    /// The rules the match's folders ask of one another and of the host, which a fixture pins to one situation:
    /// the match's own answers in the game.
    /// </summary>
    private static void InstallSimulationRules()
    {
        Need<Vantor.Core.Network.IAddressFamilyRule>.Install(new Vantor.Core.Network.DesktopAddressFamily());
        Need<Vantor.Configuration.ITableLanguage>.Install(new ShippedTableLanguage());
        Need<Vantor.Configuration.ICourtAreaShapes>.Install(new Vantor.Configuration.TableAreaShapes());
        Need<Vantor.Configuration.IRunningMatchLength>.Install(new Vantor.Match.Model.MatchRunningLength());
        Need<Vantor.Match.Model.Controls.IMatchControlFacts>.Install(new Vantor.Match.Model.Controls.MatchControlFacts());
        Need<Vantor.Match.Model.Attributes.IContactAdditions>.Install(new NoContactAdditions());
        Need<Vantor.Match.Ai.IAgentFacts>.Install(new Vantor.Match.Ai.ShippedAgentFacts());
        Need<Vantor.Match.Ball.IBallContactRules>.Install(new Vantor.Match.Ball.BallContactRules());
        Need<Vantor.Match.PlayerStates.IPlayerStateRules>.Install(new Vantor.Match.PlayerStates.PlayerStateRules());
        Need<Vantor.Match.Rules.Matching.IMatchingSeed>.Install(new ClockMatchingSeed());
    }

    private sealed class MachineClocks : Vantor.Core.IHostClocks
    {
        public DateTime Now() => DateTime.Now;

        public long TickMs() => Environment.TickCount64;

        public float FrameTime() => Vantor.Core.Utilities.VectorEx.WorldFrameTime();
    }

    // The shipped content has the one language: its text tables are the "ch" ones.
    private sealed class ShippedTableLanguage : Vantor.Configuration.ITableLanguage
    {
        public string CurrentLanguageName() => "ch";
    }

    // The menus keep no contact table in this game: no character gets contact additions.
    private sealed class NoContactAdditions : Vantor.Match.Model.Attributes.IContactAdditions
    {
        public IReadOnlyList<KeyValuePair<int, int>>? For(int ownCharacterId, List<int> rosterIds, List<int> rosterStars) => null;
    }

    // The pre-match place draws differ from one matching to the next; no match frame draws from them.
    private sealed class ClockMatchingSeed : Vantor.Match.Rules.Matching.IMatchingSeed
    {
        public uint Seed() => (uint)DateTime.Now.Millisecond;
    }
}
