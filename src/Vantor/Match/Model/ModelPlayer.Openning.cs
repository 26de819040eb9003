namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    /// <summary>
    /// The player is free to shoot: near the hoop he attacks with no opponent near the hoop he defends and
    /// nobody close, and within the configured open distance of the hoop.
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
                var others = opponentes;
                for (var i = 0; i < others.Count; i++)
                {
                    if (others[i].property.distanceToSelfHoopYZero < judge)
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
