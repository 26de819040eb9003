/*
 * Checks UIGray on a small control made by Control(): a box with an image, a label with an
 * outline, and an inactive child with its own image. The first argument of DoGray turns the grey
 * on or off, and the second asks for a mask that catches clicks. The tests compare colours and
 * materials before and after, then click through UiScene to see whether the mask or the button
 * below it answers.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class UIGrayTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The hidden child is switched off after its image is added, so a test can tell whether
    /// greying also reaches inactive objects.
    /// </summary>
    private (SceneObject Root, Text Label, Shadow Outline, Image Icon) Control()
    {
        var root = _ui.Box("skill", 300, 300, 120, 120);
        var label = _ui.World.Create("label", root).AddComponent<Text>();
        label.color = new Vector4(1, 0.5f, 0.25f, 1);
        var outline = label.SceneObject.AddComponent<Outline>();
        outline.effectColor = new Vector4(0, 0, 1, 1);
        var hidden = _ui.World.Create("hidden", root);
        var icon = hidden.AddComponent<Image>();
        hidden.SetActive(false);
        return (root, label, outline, icon);
    }

    [Fact]
    public void Greying_scales_the_captured_colours_once_gives_images_a_grey_material_and_restoring_is_exact()
    {
        var (root, label, outline, icon) = Control();
        var own = root.GetComponent<Image>()!;
        var custom = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null);
        // Set before UIGray is added, so that the end of the test can tell putting the old
        // material back from merely clearing it.
        own.material = custom;
        var gray = root.AddComponent<UIGray>();
        gray.DoGray(true, false);
        // Greying twice must start from the captured colours: green stays 0.5 × 0.8 = 0.4 and does
        // not sink to 0.4 × 0.8 = 0.32. Alpha is scaled like the other channels.
        gray.DoGray(true, false);
        Assert.Equal(new Vector4(0.8f, 0.4f, 0.2f, 0.8f), label.color);
        Assert.Equal(new Vector4(0, 0, 0.8f, 0.8f), outline.effectColor);
        Assert.Equal(UIGray.GrayShaderName, own.material!.Shader!.Name);
        Assert.Equal(0.5f, own.material.GetFloat("_Slider"));
        Assert.Equal(0f, own.material.GetFloat("_Lighting"));
        Assert.NotSame(own.material, icon.material); // one material per graphic, inactive ones included
        Assert.Equal(UIGray.GrayShaderName, icon.material!.Shader!.Name);
        gray.DoGray(false, false);
        Assert.Equal(new Vector4(1, 0.5f, 0.25f, 1), label.color);
        Assert.Same(custom, own.material);
        // The icon had no material of its own, so restoring brings it back to its default one.
        Assert.Same(icon.defaultMaterial, icon.material);
    }

    [Fact]
    public void The_click_mask_is_made_once_raises_the_prompt_and_hides_without_undoing_the_grey()
    {
        var (root, label, _, _) = Control();
        var clicked = 0;
        root.AddComponent<UIButtonExtension>().onClick.AddListener(() => clicked++);
        var gray = root.AddComponent(new UIGray { m_sizeData = new Vector2(100, 0) });
        var prompts = 0;
        Action<object?> onPrompt = _ => prompts++;
        EventDispatchCenter.Instance.Registry(UIGray.PromptEvent, onPrompt, true);
        gray.DoGray(true, true);
        gray.DoGray(true, true);
        var masks = root.Children.Where(c => c.Name == UIGray.MaskName).ToList();
        Assert.Single(masks);
        Assert.Same(masks[0], root.Children[^1]);
        // m_sizeData has a zero in y, and the mask takes the control's own 120 by 120, not a width
        // of 100.
        Assert.Equal(new Vector2(120, 120), masks[0].GetComponent<UiRect>()!.SizeDelta);
        _ui.Frame();
        _ui.Click(300, 300);
        Assert.Equal(1, prompts);
        Assert.Equal(0, clicked);
        // Grey stays on while the mask goes: the label keeps 0.8, and the next click reaches the
        // button again.
        gray.DoGray(true, false);
        Assert.False(masks[0].ActiveSelf);
        Assert.Equal(0.8f, label.color.X, 5);
        _ui.Frame();
        _ui.Click(300, 300);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_component_set_to_grey_at_creation_greys_at_once()
    {
        var (root, label, _, _) = Control();
        // Both fields are set in the initializer, before the component is attached, so it greys
        // with no call to DoGray and no frame in between.
        root.AddComponent(new UIGray { isStarGray = true, isAddClick = true });
        Assert.Equal(0.8f, label.color.X, 5);
        Assert.NotNull(root.Find(UIGray.MaskName));
    }
}
