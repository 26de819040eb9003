using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// Reports a match event to the voice lines. The lines copy the player out at once (their handler runs inside
/// the report), so one record per event serves every report and a report allocates nothing.
/// </summary>
public static class FpaReport
{
    private static readonly FpaCommonStatistics[] Records = Build();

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

    private static FpaCommonStatistics[] Build()
    {
        var records = new FpaCommonStatistics[(int)EMatchEvent.End + 1];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = new FpaCommonStatistics((EMatchEvent)i);
        }
        return records;
    }
}
