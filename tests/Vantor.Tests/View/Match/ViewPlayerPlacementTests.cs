using System.Numerics;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>The figure goes where the player model's view data puts it, in the window's axes, from where it stood.</summary>
[Collection("Match")]
public sealed class ViewPlayerPlacementTests
{
    [Fact]
    public void The_first_logic_frame_blends_from_the_opening_spot_not_from_the_court_centre()
    {
        using var rig = new SceneEffectsTests.Rig();
        rig.Source.OnResumeGame(null);
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        var frame = rig.View.ShownFrame;
        var index = frame.IndexOf(view.Guid);
        var opening = frame.Position[index];
        Assert.Equal(ViewSpace.ToView(opening), view.Transform.LocalPosition);

        // The first frame: half a metre along +x (the window's −x) over half a second; a quarter second in.
        var p = frame.Players[index];
        p.FrameCount = 0;
        p.Time = 5000;
        p.DeltaTime = new IntFactor(5000, 10000);
        p.StartPos = opening;
        p.Position = opening + new IVector3(5000, 0, 0);
        p.Velocity = new IVector3(10000, 0, 0);
        p.Moving = true;
        p.HasAniInfo = true;
        p.UseSpeedDrive = true;
        p.WithoutSmoothSteps = 0;
        view.ViewUpdate(frame, index, 0.25f);
        var expected = ViewSpace.ToView(opening + new IVector3(2500, 0, 0));
        Assert.True(Vector3.Distance(expected, view.Transform.LocalPosition) < 1e-4f, $"{view.Transform.LocalPosition} instead of {expected}");
    }

    // A guide or practice step that holds the game still: the figure stays where it stood and its clip stops at
    // its time, however long the hold; released, the clip goes on from that time and the figure follows again.
    [Fact]
    public void A_held_game_freezes_the_clip_where_it_is_and_lets_it_go_on_from_there()
    {
        using var rig = new SceneEffectsTests.Rig();
        rig.Source.OnResumeGame(null);
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        var frame = rig.View.ShownFrame;
        var index = frame.IndexOf(view.Guid);
        var p = frame.Players[index];
        var opening = frame.Position[index];
        p.FrameCount = 0;
        p.Time = 5000;
        p.DeltaTime = new IntFactor(5000, 10000);
        p.StartPos = opening;
        p.Position = opening + new IVector3(5000, 0, 0);
        p.Velocity = new IVector3(10000, 0, 0);
        p.Moving = true;
        p.HasAniInfo = true;
        p.UseSpeedDrive = true;
        view.ViewUpdate(frame, index, 0.1f);
        var clip = view.Animation.Player;
        clip.Tick(0.1f);
        var heldAt = view.Transform.LocalPosition;
        var (name, time) = (clip.Current!.Name, clip.Time);
        using (Vantor.Core.Composition.Need<IViewMatchFacts>.Replace(new Vantor.Tests.Support.TestViewMatchFacts { Paused = static () => true }))
        {
            for (var i = 0; i < 5; i++)
            {
                view.ViewUpdate(frame, index, 0.1f);
                clip.Tick(0.1f);
            }
            Assert.Equal(heldAt, view.Transform.LocalPosition);
            Assert.Equal((name, time), (clip.Current!.Name, clip.Time));
            Assert.Equal((name, time), (view.HeldClip!.playedName, view.HeldClip.playedTime));
        }
        view.ViewUpdate(frame, index, 0.1f);
        Assert.Null(view.HeldClip);
        clip.Tick(0.1f);
        Assert.NotEqual(heldAt, view.Transform.LocalPosition);
        Assert.True(clip.Current!.Name != name || clip.Time > time, $"{clip.Current.Name} at {clip.Time} after {name} at {time}");
    }
}
