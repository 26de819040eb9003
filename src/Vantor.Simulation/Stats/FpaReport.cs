using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// Reports a match event to the voice lines. Inside the match step <see cref="Send"/> hands it over at once: the
/// lines copy the player out inside the report, so one record per event serves every report and a report
/// allocates nothing. The view and the menus report from the main thread while the match may step on its own
/// thread: they <see cref="Post"/> into a fixed inbox that the voice-line update empties on the match's thread
/// before it reads the frame's events, so the records and the event tables are only ever written by one thread.
/// </summary>
public static class FpaReport
{
    /// <summary>Posted reports that wait at most; one more is dropped (and counted).</summary>
    public const int InboxCapacity = 64;

    private static readonly FpaCommonStatistics[] Records = Build();
    private static readonly Lock InboxLock = new();
    private static readonly Posted[] Inbox = new Posted[InboxCapacity];
    private static readonly Posted[] Draining = new Posted[InboxCapacity];
    private static int _inboxCount;
    private static int _dropped;

    /// <summary>Posted reports dropped because the inbox was full, since the start of the process.</summary>
    public static int DroppedCount => Volatile.Read(ref _dropped);

    /// <summary>Posted reports waiting for the next voice-line update.</summary>
    public static int PendingCount => Volatile.Read(ref _inboxCount);

    /// <summary>From inside the match step, on the match's thread: hands the event to the voice lines at once.</summary>
    public static void Send(EMatchEvent matchEvent, ModelPlayer? mainPlayer)
    {
        var index = (int)matchEvent;
        if ((uint)index >= (uint)Records.Length)
        {
            return;
        }
        var record = Records[index];
        record.MainPlayer = mainPlayer;
        ModelMatch.Instance.Dispatch(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, record);
        record.MainPlayer = null;
    }

    /// <summary>From any thread: the event reaches the voice lines at their next update, in posting order.</summary>
    public static void Post(EMatchEvent matchEvent, ModelPlayer? mainPlayer)
    {
        if ((uint)(int)matchEvent >= (uint)Records.Length)
        {
            return;
        }
        lock (InboxLock)
        {
            if (_inboxCount == InboxCapacity)
            {
                _dropped++;
                return;
            }
            Inbox[_inboxCount++] = new Posted(matchEvent, mainPlayer);
        }
    }

    /// <summary>On the match's thread, before the voice lines read the frame's events: sends what was posted.</summary>
    public static void DeliverPosted()
    {
        if (Volatile.Read(ref _inboxCount) == 0)
        {
            return;
        }
        int n;
        lock (InboxLock)
        {
            n = _inboxCount;
            Array.Copy(Inbox, Draining, n);
            Array.Clear(Inbox, 0, n);
            _inboxCount = 0;
        }
        for (var i = 0; i < n; i++)
        {
            Send(Draining[i].MatchEvent, Draining[i].Player);
            Draining[i] = default;
        }
    }

    /// <summary>Forgets what was posted (a new match's voice lines do not hear the last match's events).</summary>
    public static void DiscardPosted()
    {
        lock (InboxLock)
        {
            Array.Clear(Inbox, 0, _inboxCount);
            _inboxCount = 0;
        }
    }

    private static FpaCommonStatistics[] Build()
    {
        var records = new FpaCommonStatistics[(int)EMatchEvent.End + 1];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = new FpaCommonStatistics((EMatchEvent)i);
        }
        return records;
    }

    private readonly record struct Posted(EMatchEvent MatchEvent, ModelPlayer? Player);
}
