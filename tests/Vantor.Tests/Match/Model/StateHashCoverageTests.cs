using System.Reflection;
using System.Runtime.CompilerServices;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Model.Animations;
using Vantor.Match.Model.PlayerFrames;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// Every field of the player's and the ball's frame either moves the state hash that peers compare, or stands on
/// the frame type's list of fields that are not shared state, with its reason. A field added later fails here until
/// it is placed.
/// </summary>
public sealed class StateHashCoverageTests
{
    public static TheoryData<string> FrameTypes => new() { nameof(PlayerFrame), nameof(BallFrame) };

    [Theory]
    [MemberData(nameof(FrameTypes))]
    public void Every_field_is_named_in_the_hash_or_listed_as_not_state(string typeName)
    {
        var (type, _, notState, names) = Describe(typeName);
        var fields = Fields(type).Select(FieldName).ToList();
        var hashed = names.Select(n => n.Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        var missing = fields.Where(f => !hashed.Contains(f) && !notState.ContainsKey(f)).ToList();
        Assert.True(missing.Count == 0, typeName + ": fields neither hashed nor listed as not state: " + string.Join(", ", missing));
        var both = fields.Where(f => hashed.Contains(f) && notState.ContainsKey(f)).ToList();
        Assert.True(both.Count == 0, typeName + ": fields both hashed and listed as not state: " + string.Join(", ", both));
        // The lists speak of fields that are there, so that they shrink with the type.
        Assert.DoesNotContain(notState.Keys, k => !fields.Contains(k));
        Assert.DoesNotContain(hashed, h => !fields.Contains(h));
        Assert.All(notState, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key + " has no reason"));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    // A name in the visit proves nothing by itself: changing each part of each hashed field must change the hash.
    [Theory]
    [MemberData(nameof(FrameTypes))]
    public void Changing_any_part_of_a_hashed_field_changes_the_state_hash(string typeName)
    {
        var (type, hash, notState, _) = Describe(typeName);
        var unmoved = new List<string>();
        foreach (var field in Fields(type).Where(f => !notState.ContainsKey(FieldName(f))))
        {
            foreach (var (path, change) in Changes(field.FieldType, FieldName(field)))
            {
                var frame = Activator.CreateInstance(type)!;
                var before = hash(frame);
                field.SetValue(frame, change(field.GetValue(frame)));
                if (hash(frame) == before)
                {
                    unmoved.Add(path);
                }
            }
        }
        Assert.True(unmoved.Count == 0, typeName + ": changes that leave the state hash as it was: " + string.Join(", ", unmoved));
    }

    // The frame's clip record is shared state beyond its start time: two peers playing another clip, from another
    // place or facing, looping or not, or with another root scale or drive facing, differ. Its drive bookkeeping
    // (the event that ends the drive, the presentation time it began, the offset at its end) is local and stays out.
    [Theory]
    [InlineData("AniName", true)]
    [InlineData("AniStateName", true)]
    [InlineData("startPos", true)]
    [InlineData("StartEularY", true)]
    [InlineData("loop", true)]
    [InlineData("scaleVec", true)]
    [InlineData("yaw", true)]
    [InlineData("fireDeltaMove", false)]
    [InlineData("startGameTime", false)]
    [InlineData("driveEvent", false)]
    public void A_change_of_the_clip_record_moves_the_state_hash_unless_it_is_drive_bookkeeping(string part, bool moves)
    {
        var frame = new PlayerFrame { aniInfo = new PlayerAniInfo("move_idle", "") };
        var before = frame.GetStateHash();
        var a = frame.aniInfo;
        switch (part)
        {
            case "AniName": a.AniName = "jumpball"; break;
            case "AniStateName": a.AniStateName = "jumpball"; break;
            case "startPos": a.startPos = new IVector3(0, 0, 1); break;
            case "StartEularY": a.StartEularY = 900000; break;
            case "loop": a.loop = true; break;
            case "scaleVec": a.scaleVec = new IVector3(10000, 12500, 10000); break;
            case "yaw": a.yaw = 900000; break;
            case "fireDeltaMove": a.fireDeltaMove = new IVector3(5, 0, 0); break;
            case "startGameTime": a.startGameTime = 12345; break;
            case "driveEvent": a.driveEvent = new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 3000 }; break;
        }
        Assert.Equal(moves, frame.GetStateHash() != before);
    }

    private static (Type Type, Func<object, int> Hash, IReadOnlyDictionary<string, string> NotState, List<string> Names) Describe(string typeName)
    {
        var names = new List<string>();
        var list = new StateFieldList(new List<long>(), names);
        if (typeName == nameof(PlayerFrame))
        {
            new PlayerFrame().VisitState(ref list);
            return (typeof(PlayerFrame), f => ((PlayerFrame)f).GetStateHash(), PlayerFrame.NotState, names);
        }
        new BallFrame().VisitState(ref list);
        return (typeof(BallFrame), f => ((BallFrame)f).GetStateHash(), BallFrame.NotState, names);
    }

    private static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => !f.IsLiteral);

    // An auto-property's hidden field goes by its property's name ("<Ns.IFace.InPool>k__BackingField" is "InPool").
    private static string FieldName(FieldInfo f)
    {
        var name = f.Name;
        var end = name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        if (name.StartsWith('<') && end > 0)
        {
            name = name[1..end];
            name = name[(name.LastIndexOf('.') + 1)..];
        }
        return name.TrimStart('_');
    }

    // Each way of making the field's value different: one per part of a struct, one for a reference.
    private static IEnumerable<(string Path, Func<object?, object?> Change)> Changes(Type type, string path)
    {
        if (type == typeof(bool))
        {
            yield return (path, v => !(bool)v!);
        }
        else if (type.IsEnum)
        {
            yield return (path, v => Enum.ToObject(type, Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) + 1));
        }
        else if (type.IsPrimitive)
        {
            yield return (path, v => Convert.ChangeType(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) + 1, type, System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (type.IsValueType)
        {
            foreach (var part in Fields(type))
            {
                foreach (var (partPath, change) in Changes(part.FieldType, path + "." + FieldName(part)))
                {
                    yield return (partPath, v =>
                    {
                        part.SetValue(v, change(part.GetValue(v)));
                        return v;
                    });
                }
            }
        }
        else
        {
            // A reference: another of the type's own named values where it has them (a state), else one made from
            // nothing in place of none, or none in place of one.
            yield return (path, v =>
            {
                var named = type.GetFields(BindingFlags.Static | BindingFlags.Public).Where(f => f.FieldType == type).Select(f => f.GetValue(null));
                var other = named.FirstOrDefault(o => !ReferenceEquals(o, v));
                return other ?? (v == null ? RuntimeHelpers.GetUninitializedObject(type) : null);
            });
        }
    }
}
