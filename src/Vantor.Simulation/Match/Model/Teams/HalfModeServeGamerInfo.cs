namespace Vantor.Match.Model.Teams;

/// <summary>
/// Half-court serve rotation: per side, the guids of the players who have served in the current cycle, so
/// that every player of the side serves once before anyone serves again.
/// </summary>
public sealed class HalfModeServeGamerInfo
{
    // Sorted lists: few players, no hashing, and nothing allocated per serve.
    private List<int>? m_Team1ServeGamerInfo;
    private List<int>? m_Team2ServeGamerInfo;

    public void Init()
    {
        m_Team1ServeGamerInfo = new List<int>(5);
        m_Team2ServeGamerInfo = new List<int>(5);
    }

    public void Clear()
    {
        m_Team1ServeGamerInfo?.Clear();
        m_Team1ServeGamerInfo = null;
        m_Team2ServeGamerInfo?.Clear();
        m_Team2ServeGamerInfo = null;
    }

    private List<int> Set(ETeam team)
    {
        if (team == ETeam.Right)
        {
            return m_Team1ServeGamerInfo ??= new List<int>(5);
        }
        return m_Team2ServeGamerInfo ??= new List<int>(5);
    }

    /// <summary>A new cycle begins (the side's set is emptied) once it holds <paramref name="max"/> or more guids.</summary>
    public void CheckNextRound(ETeam team, int max)
    {
        var set = Set(team);
        if (set.Count >= max)
        {
            set.Clear();
        }
    }

    public bool IsContains(ETeam team, int guid) => Set(team).Contains(guid);

    public void AddServeGamer(ETeam team, int guid)
    {
        var set = Set(team);
        if (!set.Contains(guid))
        {
            set.Add(guid);
        }
    }
}
