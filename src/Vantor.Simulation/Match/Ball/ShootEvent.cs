using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>The argument of the shot events: who shot what, and the points it scores or was worth.</summary>
public sealed class ShootEvent
{
    public ModelPlayer? ShootPlayer;
    public EShootType shootType;
    public int goalScore;
    public int fakeScore;
    public int teamId;

    public bool IsGoal => goalScore != 0;

    public bool IsGoalTwoPoint => goalScore == 2;

    public bool IsGoalThreePoint => goalScore == 3;

    public bool IsFakeTwoPoint => fakeScore == 2;

    public bool IsFakeThreePoint => fakeScore == 3;

    public void Fill(ShootInfo info)
    {
        ShootPlayer = info.shooter;
        shootType = info.shootType;
        goalScore = info.ScorePoint;
        fakeScore = info.FakePoint;
        teamId = info.shooter?.teamId ?? 0;
    }
}
