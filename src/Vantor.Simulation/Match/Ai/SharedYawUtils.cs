using Vantor.FixMath.Polygon;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a yaw-sector table.</summary>
public class SharedYawUtils : SharedVariable<YawUtils?>
{
}
