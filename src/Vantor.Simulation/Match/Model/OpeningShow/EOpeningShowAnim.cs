namespace Vantor.Match.Model.OpeningShow;

/// <summary>The kind of opening show: which court and how many a side.</summary>
public enum EOpeningShowAnim
{
    None = 0,
    FullCourt = 1,
    HalfCourt3V3 = 2,
    HalfCourt5V5 = 3,
    FullCourt3V3 = 4,
    FullCourt5V5 = 5,
}
