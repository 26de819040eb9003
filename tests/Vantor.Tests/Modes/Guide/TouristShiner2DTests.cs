using Vantor.Platform.Scene;
using Vantor.Modes.Guide;
using Vantor.Tests.Support;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Guide;

/// <summary>When the guide window's highlight shows, stays as it was or hides, by the current step's tip mask.</summary>
[Collection("Match")]
public sealed class TouristShiner2DTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    private readonly List<Pb.Touristtip> _tips = new();
    private readonly List<Pb.TouristMask> _masks = new();
    private readonly SceneObject _root;
    private readonly TouristShiner2D _shiner;

    public TouristShiner2DTests()
    {
        var step = new Pb.TouristStep { id = 7, type = 1, trigger_window = "W" };
        step.achieve_conditions.Add("2_A");
        step.@params.Add("5_1");
        var section = new Pb.TouristSection { id = 1, lv_min = 1, lv_max = 30 };
        section.steps.Add(7);
        _touristRows.StepsOf = () => new() { step };
        _touristRows.SectionsOf = () => new() { section };
        _touristRows.MasksOf = () => _masks;
        _touristRows.TipsOf = () => _tips;
        _touristRows.PopTipsOf = () => new();
        _touristRows.Switch = () => true;
        var window = World.Create("TouristTipWindow", null);
        _root = World.Create("guidShinerRoot", window);
        _shiner = window.AddComponent<TouristShiner2D>();
        _shiner.guidShinerRoot = _root;
        // A list control whose second row holds the lobby button the guide points at.
        var list = World.Create("LobbyList", null);
        World.Create("row0", list);
        var row1 = World.Create("row1", list);
        World.Create("Btn_Practice", row1);
    }

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    private void Guide(int maskId, string? target = null, string name = "Btn_Practice")
    {
        _tips.Add(new Pb.Touristtip { id = 1, mask_id = maskId });
        if (target != null)
        {
            _masks.Add(new Pb.TouristMask { id = maskId, target = target, type = 2, mask_name = name });
        }
        var guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnWindowOpen("W", false);
        Assert.True(guide.IsInTourist);
    }

    [Fact]
    public void Outside_the_guide_the_root_is_hidden()
    {
        TouristHelper.ResetInstance(_touristRows);
        _shiner.Show();
        Assert.False(_root.ActiveSelf);
    }

    [Fact]
    public void A_tip_without_a_mask_leaves_the_root_shown_and_the_target_as_it_was()
    {
        Guide(0);
        _root.SetActive(false);
        _shiner.Show();
        Assert.True(_root.ActiveSelf);
        Assert.Null(_shiner.mTarget);
    }

    // The mask names (control)_index and the target's name within that child. The guide starts only while its
    // tip's target is there, so a missing target is made by taking it away once the step runs.
    [Theory]
    [InlineData("(LobbyList)_1", "", true, 0)]
    [InlineData("(LobbyList)_-1", "", true, 0)]   // a negative index: the target by its name
    [InlineData("(LobbyList)_2", "row", false, 1)] // the index now past the control's children
    [InlineData("(LobbyList)_0", "target", false, 1)] // the child no longer holds the target
    public void The_highlight_follows_the_masks_target_and_hides_when_it_is_missing(string target, string takenAway, bool shown, int warnings)
    {
        var list = GuideScene.Find(World, "LobbyList")!;
        var row2 = World.Create("row2", list);
        World.Create("Btn_Practice", row2);
        var inRow0 = World.Create("Btn_Practice", list.Children[0]);
        Guide(3, target);
        if (takenAway == "row")
        {
            World.Destroy(row2);
        }
        else if (takenAway == "target")
        {
            World.Destroy(inRow0);
        }
        World.Step(1f / 30f);
        using var log = new LogCapture();
        _shiner.Show();
        Assert.Equal(shown, _root.ActiveSelf);
        Assert.Equal(shown ? "Btn_Practice" : null, _shiner.mTarget?.Name);
        Assert.Equal(warnings, log.All.Count(w => w.Contains("guide step 7", StringComparison.Ordinal)));
    }
}
