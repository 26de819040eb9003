using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Tests.Res;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Characters;

/// <summary>The recruit card's faces from the shipped texture bundle, through the resource pools as the game starts them.</summary>
[Collection("Match")]
public sealed class RecruitCardTextureTests
{
    [Theory]
    [InlineData(301.0, "zhaomu_vip_face", "zhaomu_vip_back")]
    [InlineData(201.0, "zhaomu_high_face", "zhaomu_high_back")]
    [InlineData(101.9, "zhaomu_normal_face", "zhaomu_normal_back")] // the quality is cut to a whole number
    [InlineData(202.0, null, null)] // a ten-draw is no card quality: both sides keep what they had
    [InlineData(0.0, null, null)]
    public void A_quality_puts_its_face_and_back_pictures_on_the_cards_two_sides(double quality, string? face, string? back)
    {
        using var f = new CourtFixture();
        var go = f.World.Create("card");
        go.SetActive(false);
        var card = go.AddComponent<EmployAnimatorEvent>();
        card.renderFace = Side(f, "face");
        card.renderBack = Side(f, "back");
        go.SetActive(true);

        card.OnHandleChgTexture(quality);
        Assert.Equal(face, Picture(card.renderFace)?.Name);
        Assert.Equal(back, Picture(card.renderBack)?.Name);
        if (face != null)
        {
            // The picture is the bundle's, with its pixels, not an empty stand-in.
            Assert.Equal(64 * 96, Picture(card.renderFace)!.Pixels!.Length);
        }
        Assert.Empty(f.Errors);
    }

    private static MeshRenderer Side(CourtFixture f, string name)
    {
        var r = f.World.Create(name).AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material((Shader?)null);
        return r;
    }

    private static Texture2D? Picture(MeshRenderer r) => r.SharedMaterial!.MainTexture as Texture2D;
}
