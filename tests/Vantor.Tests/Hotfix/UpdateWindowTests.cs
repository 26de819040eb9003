using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Platform.Ui;

namespace Vantor.Tests.Hotfix;

[Collection("Match")]
public sealed class UpdateWindowTests
{
    [Theory]
    [InlineData(0.4567f, "45.6%")]
    [InlineData(1.2f, "100%")]
    [InlineData(0.0009f, "")]
    [InlineData(0.001f, "0.1%")]
    public void ThePercentIsTruncatedToOneDecimal(float progress, string expected)
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        UpdateTool.mInstance.viewData!.progress = progress;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        Assert.Equal(expected, w.PercentText);
        Assert.Equal(expected, UiCanvas.Of(f.World).Find("update.percent")!.Text);
    }

    [Fact]
    public void FalseHidesThePercentUntilTheNextRefreshWithoutArgument()
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        UpdateTool.mInstance.viewData!.progress = 0.5f;
        UpdateTool.mInstance.viewData.ContentText = "checking";
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, false);
        Assert.Equal("", w.PercentText);
        Assert.Equal("checking", UiCanvas.Of(f.World).Find("update.text")!.Text);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        Assert.Equal("50%", w.PercentText);
    }

    [Fact]
    public void TheMenusCanHideTheWindow()
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        EventDispatchCenter.Instance.Dispatch(UpdateTool.L2C_SET_UPDATE_UI_BG_VIS, false);
        Assert.False(UpdateTool.mInstance.viewData!.mIsShow);
        Assert.Null(UiCanvas.Of(f.World).Find("update.text"));
    }
}
