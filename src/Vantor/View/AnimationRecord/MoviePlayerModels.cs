using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The movie players' models: the generated figure of the character's default skin in the lead's or the
/// partner's colours, an animation player for its "prefix_state" clips, and the hand point "Root/ball" that a
/// held ball hangs on. A new model waits under the floor until a step places it.
/// </summary>
public static class MoviePlayerModels
{
    public static readonly Rgba LeadJersey = new(200, 40, 48);
    public static readonly Rgba LeadShorts = new(170, 30, 40);
    public static readonly Rgba PartnerJersey = new(40, 90, 200);
    public static readonly Rgba PartnerShorts = new(30, 70, 170);

    /// <summary>Where the hands hold the ball, relative to the model's root.</summary>
    public static readonly Vector3 HandPoint = new(0f, 1.25f, 0.35f);

    public static AnimationPlayer? Build(int characterId, bool isMainPlayer)
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            return null;
        }
        var o = world.Create("MoviePlayer" + characterId);
        o.Transform.Position = new Vector3(0f, -5f, 0f);
        var figure = o.AddComponent<FigureRenderer>();
        figure.Jersey = isMainPlayer ? LeadJersey : PartnerJersey;
        figure.Shorts = isMainPlayer ? LeadShorts : PartnerShorts;
        figure.Number = Config.GetVtPlayerBase(characterId) is { } row ? row.id % 100 : -1;
        var root = world.Create("Root", o);
        var ball = world.Create("ball", root);
        ball.Transform.LocalPosition = HandPoint;
        var animation = o.AddComponent<AnimationPlayer>();
        o.AddComponent<MoviePlayerPose>();
        return animation;
    }
}
