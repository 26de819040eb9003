using System.Numerics;
using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The model object of a player view and its look: a switch of character puts the new skin's model object in
/// place of the old one and fits the generated body to the new character; the grey of an opponent, the view's
/// own visibility and its ground markers. A view without a model object (a skin without a template) is
/// drawn by its body alone; nothing here assumes one.
/// </summary>
public sealed partial class ViewPlayer
{
    public const string FbxName = "FBX";

    /// <summary>The outline of a greyed opponent: the grey of his own outline colour.</summary>
    public const string OutlineColorName = "_OutlineColor";

    private SceneObject? _skinModel;

    /// <summary>
    /// The skin's model object under the view, or null (a skin without a template, or none asked for yet). The
    /// effects' bones ("Model") are the view's own and stay through a switch.
    /// </summary>
    public SceneObject? FBXTrans => _skinModel is { Destroyed: false } ? _skinModel : null;

    /// <summary>Whether the view shows a grey opponent.</summary>
    public bool IsEnemyGray { get; private set; }

    /// <summary>Whether the view's own nodes (its ring) are shown.</summary>
    public bool ViewNodeActive { get; private set; } = true;

    /// <summary>
    /// Adopts <paramref name="model"/> as the view's model object (named "FBX", under the view); null keeps the
    /// previous one. The body takes the new character's size.
    /// </summary>
    public void ReplaceFbx(SceneObject? model, ModelPlayer player)
    {
        if (model == null)
        {
            return;
        }
        if (FBXTrans is { } old && !ReferenceEquals(old, model))
        {
            World.Destroy(old);
        }
        _skinModel = model;
        model.Name = FbxName;
        model.SetParent(SceneObject);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // The new model makes the face the player makes now, not every face its template holds.
        var face = _currFaceId != 0 && Vantor.Configuration.Config.FightPlayerFaceDic.TryGetValue(_currFaceId, out var row) ? row.face_type : 1;
        PlayerFBXManager.Instance.SetPlayerFace(model, face);
        FitBody(player);
    }

    /// <summary>Destroys the model object at once (a switch builds the next one); the body stays.</summary>
    public void DropFbx()
    {
        if (FBXTrans is { } old)
        {
            World.Destroy(old);
        }
        _skinModel = null;
    }

    /// <summary>The body of the character now on this position: its size, its grey; the model's records are re-read.</summary>
    public void FitBody(ModelPlayer player)
    {
        Model = player;
        AnimModel = player;
        _figure.Scale = Math.Clamp(player.Scale / 10000f, 0.5f, 2f);
        RenderData.Init(SceneObject);
        SetEnemyGray(IsEnemyGray);
    }

    /// <summary>Whether the body is drawn.</summary>
    public bool IsVisible => _figure is { Enabled: true };

    /// <summary>Shows or hides the body and the model's renderers; the view's scene object stays active.</summary>
    public void SetVisible(bool visible)
    {
        if (_figure != null)
        {
            _figure.Enabled = visible;
        }
        RenderData.SetVisible(visible);
    }

    /// <summary>Shows or hides the view's own nodes: the ring under the controlled player.</summary>
    public void SetViewNodeActive(bool active)
    {
        ViewNodeActive = active;
        RefreshRing();
    }

    /// <summary>
    /// Greys an opponent ("_GrayFactor" 1, the outline the grey of his model's outline colour); a teammate is
    /// drawn in colour and keeps his outline.
    /// </summary>
    public void SetEnemyGray(bool enemy)
    {
        IsEnemyGray = enemy;
        RenderData.SetFloatParameter("_GrayFactor", enemy ? 1f : 0f);
        if (enemy && GrayOutline(((IAnimPlayer)Model).ModelConfig?.outline_color) is { } outline)
        {
            RenderData.SetColorParameter(OutlineColorName, outline);
        }
    }

    /// <summary>The grey of an outline colour (the mean of R, G and B, integer), alpha kept; null without one.</summary>
    public static Rgba? GrayOutline(Vantor.Configuration.Tables.VtColor? c)
    {
        if (c == null)
        {
            return null;
        }
        var grey = (byte)Math.Clamp((c.R + c.G + c.B) / 3, 0, 255);
        return new Rgba(grey, grey, grey, (byte)Math.Clamp(c.A, 0, 255));
    }
}
