namespace Vantor.Modes.Replay;

/// <summary>
/// One playable recording of the local folder, as the menus offer it: named by its session and save time (the two
/// values a play or delete request carries), with what its caption shows.
/// </summary>
/// <param name="Session">The match session the file name begins with.</param>
/// <param name="SaveSeconds">The save time, seconds since 1970-01-01 00:00:00 UTC.</param>
/// <param name="LocalTime">The save time as the file name writes it ("yyyy_MM_dd_HH_mm_ss", local).</param>
/// <param name="PvpType">The recorded match's type.</param>
/// <param name="FightTime">The recorded match's length in whole seconds.</param>
public sealed record SavedVideo(string Session, double SaveSeconds, string LocalTime, int PvpType, int FightTime);
