using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// A menu entry that opens with the gamer's level, by its row of "system_open_base": while closed its button gives
/// only the prompt that describes the system, its lock cover shows and its picture is grey. The per-frame check
/// runs only while the entry is closed, so an entry opens in the frame after the level is reached and stays open.
/// </summary>
public sealed class TouristLevelOpen : Component
{
    /// <summary>The tint of a closed entry.</summary>
    public static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>The "system_open_base" row of the system this entry opens.</summary>
    public int Id;

    /// <summary>The entry's button on the canvas.</summary>
    public UiElement? Button;

    /// <summary>The lock cover shown while closed; may be absent.</summary>
    public UiElement? mask;

    public Rgba colorValue = Grey;

    private SystemOpenBase? _levelData;
    private ESetOpenState lastState = ESetOpenState.NONE;
    private Action? _ownClick;
    private Rgba _ownColor;

    public ESetOpenState State => lastState;

    /// <summary>The gamer's level as the menus hold it.</summary>
    internal static int GamerLevel() => Vantor.Core.Composition.Need<IGuideGameFacts>.Answer.GamerLevel;

    /// <summary>Decides the first state from the row and the level; called once the fields are set.</summary>
    public void Bind()
    {
        lastState = ESetOpenState.NONE;
        _levelData = null;
        if (Button != null)
        {
            _ownClick = Button.OnClick;
            _ownColor = Button.Color;
            if (Config.SystemOpenBaseDataConfig?.GetValueOrDefault(Id) is { } row)
            {
                if (row.is_open == 1)
                {
                    _levelData = row;
                    SetUiState(GamerLevel() < row.open_lv ? ESetOpenState.CLOSE : ESetOpenState.OPEN);
                    return;
                }
            }
        }
        SetUiState(ESetOpenState.OPEN);
    }

    private void SetUiState(ESetOpenState state)
    {
        if (state == lastState)
        {
            return;
        }
        lastState = state;
        var open = state == ESetOpenState.OPEN;
        if (Button != null)
        {
            // A closed entry's button answers with the prompt only: its own action is kept for when it opens.
            Button.OnClick = open ? _ownClick : OnTap;
            Button.Color = open ? _ownColor : colorValue;
        }
        if (mask != null)
        {
            mask.Visible = state == ESetOpenState.CLOSE;
        }
        Enabled = state == ESetOpenState.CLOSE;
    }

    protected override void Update() => Refresh();

    /// <summary>A closed entry looks at the level again (every frame while closed, and on a level change).</summary>
    public void Refresh()
    {
        if (_levelData != null && lastState == ESetOpenState.CLOSE)
        {
            SetUiState(GamerLevel() < _levelData.open_lv ? ESetOpenState.CLOSE : ESetOpenState.OPEN);
        }
    }

    /// <summary>A tap on the closed entry asks the menus for their prompt with the system's description.</summary>
    public void OnTap()
    {
        if (_levelData != null && GamerLevel() < _levelData.open_lv)
        {
            GuideSeams.Scripts.Call("GL.File.GlobalFunc", "SetPromptWindowVisible", true, Config.GetLocalTxt(_levelData.system_desc) ?? _levelData.system_desc);
        }
    }
}
