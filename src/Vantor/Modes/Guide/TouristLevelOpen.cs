using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Modes.Guide;

/// <summary>
/// A control of the menus that opens with the gamer's level, by its row of "system_open_base". A locked control
/// checks the level again every frame until it opens; once open it stays open.
/// </summary>
public sealed class TouristLevelOpen
{
    /// <summary>The "system_open_base" row of the system this control opens.</summary>
    public int Id { get; set; }

    /// <summary>Whether the control has a button to lock; without one it is open for good.</summary>
    public bool HasButton { get; set; } = true;

    public ESetOpenState State { get; private set; } = ESetOpenState.NONE;

    /// <summary>Whether the per-frame level check runs (only while locked).</summary>
    public bool Checking => State == ESetOpenState.CLOSE;

    /// <summary>Decides the first state from the row and the gamer's level.</summary>
    public ESetOpenState Start(int gamerLevel)
    {
        var row = HasButton ? Config.SystemOpenBaseDataConfig?.GetValueOrDefault(Id) : null;
        State = OpenState(row, gamerLevel);
        return State;
    }

    /// <summary>The per-frame check of a locked control; an open one is left alone.</summary>
    public ESetOpenState Update(int gamerLevel)
    {
        if (Checking)
        {
            State = OpenState(Config.SystemOpenBaseDataConfig?.GetValueOrDefault(Id), gamerLevel);
        }
        return State;
    }

    /// <summary>
    /// The open rule: without a row, or with a row whose level gate is off (<c>is_open</c> other than 1), open;
    /// with the gate on, locked while the level is below <c>open_lv</c>.
    /// </summary>
    public static ESetOpenState OpenState(SystemOpenBase? row, int gamerLevel) =>
        row is { is_open: 1 } && gamerLevel < row.open_lv ? ESetOpenState.CLOSE : ESetOpenState.OPEN;
}
