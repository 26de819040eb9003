namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>
    /// The player is free to score: near the hoop he attacks with no opponent inside the inner judge distance of
    /// that hoop, or, when that is not the case, at least without an enemy beside him; either way within the
    /// open-shot distance of the hoop.
    /// </summary>
    public bool IsOpenning
    {
        get
        {
            var fight = ModelMatch.FightConst;
            var own = property.distanceToHoopYZero;
            var judge = fight.oneself_inner_openning_judge_dis;
            var clear = own < judge;
            if (clear)
            {
                var opponents = opponentes;
                for (var i = 0; i < opponents.Count; i++)
                {
                    if (opponents[i].property.distanceToSelfHoopYZero < judge)
                    {
                        clear = false;
                        break;
                    }
                }
            }
            if (!clear && _nearbyEnemies.Count > 0)
            {
                return false;
            }
            return own < fight.oneself_basketball_center_1;
        }
    }
}
