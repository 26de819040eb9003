using System.Numerics;
using System.Runtime.CompilerServices;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// The bind points of a scene's skeletal animations: the match view asks the scene's holder for an object that
/// follows a named bone of a named animation, made once and kept by name.
/// </summary>
public static class SpineBindPoints
{
    /// <summary>The scene layer bind points are drawn on.</summary>
    public const int BindLayer = 14;

    private static readonly ConditionalWeakTable<SpineAnimationHolder, Dictionary<string, SpineBindData>> Binds = new();

    public static SpineBindPoint? GetSpineBindPoint(this SpineAnimationHolder holder, string spineName, string bindName)
    {
        var dic = Binds.GetValue(holder, static _ => new Dictionary<string, SpineBindData>(StringComparer.Ordinal));
        if (!dic.TryGetValue(spineName, out var data))
        {
            if (holder.GetSpineAnimation(spineName) is not { } anim)
            {
                return null;
            }
            dic[spineName] = data = new SpineBindData(anim);
        }
        if (data.CachedBindPoint.TryGetValue(bindName, out var cached) && !cached.Destroyed)
        {
            return cached;
        }
        var bone = data.SpineObject.FindBone(bindName);
        if (bone < 0 || data.SpineObject is not Component owner)
        {
            return null;
        }
        var spineObject = owner.SceneObject;
        var go = spineObject.World.Create(bindName, spineObject);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        go.Layer = BindLayer;
        var point = go.AddComponent<SpineBindPoint>();
        point.Init(data.SpineObject, bone, spineObject);
        data.CachedBindPoint[bindName] = point;
        return point;
    }
}
