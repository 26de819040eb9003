using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The fight window's controller, built in code where the menu scripts would build it: an overlay canvas with the
/// movement joystick ("JoystickRoot"), the normal key layout ("SkillBtnsRoot": "_Btn_Fire1" … "_Btn_Fire6" and
/// "_Btn_FireChange"), the four-key character's layout ("SkillBtnsRoot_Four") and the skill joystick. Once built it
/// hands the root over with "L2C_FIGHT_CTRL_UI_INIT" and shows or hides it on "C2L_SET_FIGHT_CONTROL_VISIBLE" and
/// "C2L_SET_FIGHT_CONTROL_INVISIBLE", as the scripts' fight window does.
/// </summary>
public sealed class FightControlWindow : Component
{
    public const float ScreenWidth = 1280;
    public const float ScreenHeight = 720;

    private static readonly string[] KeyHints = { "J", "K", "L", "U", "I", "O" };

    // Key centres (canvas pixels, y down) and sizes: the final skill (5) largest, a fan around it.
    private static readonly Vector2[] KeyCentres =
    {
        new(1165, 555), new(1040, 605), new(1075, 475), new(1190, 420), new(915, 570), new(1215, 305),
    };

    private static readonly float[] KeySizes = { 104, 84, 84, 84, 112, 76 };

    // The cool-down figure's centre below the key's centre and its letter size, both in shares of the key's size.
    private const float CoolDownFigureDrop = 0.27f, CoolDownFigureSize = 0.22f;

    /// <summary>Where the change-player button sits (canvas pixels).</summary>
    public static readonly Vector2 ChangeButtonCentre = new(1065, 355);

    /// <summary>
    /// The band over the court, clear of the joystick, the keys and the score board, where a long sideways swipe
    /// asks to change the controlled player as the change-player button does (canvas pixels).
    /// </summary>
    public static readonly Vector2 SwipeAreaCentre = new(620, 225), SwipeAreaSize = new(560, 210);

    private readonly KyEventContainer _events = new();
    private bool _over;
    private bool _storyHidden;
    // The tester's command put the lower half of the match screen away.
    private bool _testerHidden;
    private SceneObject? _root;
    private bool _shown;

    public SceneObject? Root => _root;

    /// <summary>Where key <paramref name="n"/> (1 to 6) sits (canvas pixels).</summary>
    public static Vector2 KeyCentre(int n) => KeyCentres[n - 1];

    /// <summary>How wide key <paramref name="n"/> (1 to 6) is (canvas pixels).</summary>
    public static float KeySize(int n) => KeySizes[n - 1];

    protected override void Start()
    {
        _root = Build(World, ViewMatch.Instance?.Joystick?.SceneObject);
        _events.BindEvent(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, _ => ViewSkillBtnFx.SetActive(_root, !_over && !_storyHidden && !_testerHidden && HasPlayer), false);
        // The tester's command hides the match screen's lower half, the keys and joystick among it, and shows it again.
        _events.BindEvent(VTEvents.L2C_GM_CLOSE_FIGHT_UI_BOTTOM, _ =>
        {
            _testerHidden = !_testerHidden;
            ViewSkillBtnFx.SetActive(_root, !_over && !_storyHidden && _shown && !_testerHidden && HasPlayer);
        }, false);
        // A story before the opening has the court: the keys step aside until the story hands the match back, even
        // when the hand-over of the keys falls inside it.
        _events.BindEvent(VTEvents.C2L_PVE_HIDE_FIGHT_UI, _ =>
        {
            _storyHidden = true;
            ViewSkillBtnFx.SetActive(_root, false);
        }, false);
        _events.BindEvent(VTEvents.C2L_PVE_SHOW_FIGHT_UI, _ =>
        {
            _storyHidden = false;
            ViewSkillBtnFx.SetActive(_root, !_over && _shown && !_testerHidden && HasPlayer);
        }, false);
        _events.BindEvent(VTEvents.C2L_SET_FIGHT_CONTROL_INVISIBLE, _ => ViewSkillBtnFx.SetActive(_root, false), false);
        // The result screen takes the match's place: its keys and joystick go with the match, and nothing of the
        // match shows them again.
        _events.BindEvent(VTEvents.C2L_GAME_OVER_RESULT, _ =>
        {
            _over = true;
            ViewSkillBtnFx.SetActive(_root, false);
        }, false);
        _events.RegistAll();
        // The window can open after the story has begun (its hide already sent): it starts put away then.
        if (Story.StoryManager.Instance.IsInStory)
        {
            _storyHidden = true;
            ViewSkillBtnFx.SetActive(_root, false);
        }
        // A court with nobody to control (a custom room waiting for its match) has no keys to press: they stay
        // away until a player is the user's.
        if (!HasPlayer)
        {
            ViewSkillBtnFx.SetActive(_root, false);
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_FIGHT_CTRL_UI_INIT, _root);
    }

    // Whether the match view the keys belong to gives the user a player to control (a window without a view is
    // taken at its word).
    private static bool HasPlayer => ViewMatch.Instance is not { } view || view.Control?.ControlPlayer != null;

    /// <summary>
    /// Opens the controller of a match view: every match stage with a view makes it here, below the view's root,
    /// and it shows itself once the match's panel has taken it over.
    /// </summary>
    public static FightControlWindow Open(World world, SceneObject matchRoot) =>
        world.Create("FightWindow", matchRoot).AddComponent<FightControlWindow>();

    protected override void Update()
    {
        // The hand-over runs through the main-thread queue, so the keys exist a frame or two after the start.
        if (!_shown && ViewMatch.Instance?.FightControl?.SkillBtns?.Root != null && HasPlayer)
        {
            _shown = true;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SET_FIGHT_CONTROL_VISIBLE);
        }
    }

    protected override void OnDestroy()
    {
        _events.UnRegistAll();
        if (_root != null && !_root.Destroyed)
        {
            World.Destroy(_root);
        }
        _root = null;
    }

    /// <summary>
    /// Builds the controller under a new overlay canvas. A movement joystick object, when given, is moved under the
    /// root as "JoystickRoot" (it draws itself where its layout says).
    /// </summary>
    public static SceneObject Build(World world, SceneObject? joystick)
    {
        var root = world.Create("FightController");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        root.AddComponent<GraphicRaycasterExtension>();
        var rect = root.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(ScreenWidth, ScreenHeight);
        if (joystick != null)
        {
            joystick.Name = FightControlCom.JoystickRoot;
            joystick.SetParent(root);
        }
        // Under the keys and the joystick, so that none of theirs is taken by it.
        var swipe = Node(world, root, FightControlCom.SwipeAreaName, SwipeAreaCentre, SwipeAreaSize);
        swipe.AddComponent<Vantor.Ui.EmptyImage4Touch>();
        swipe.AddComponent<Vantor.Ui.HorzontalTouch>();
        BuildLayout(world, root, FightControlCom.SkillBtnsRoot, false);
        var four = BuildLayout(world, root, FightControlCom.SkillBtnsRoot_Four, true);
        four.SetActive(false);
        BuildSkillJoystick(world, root);
        return root;
    }

    private static SceneObject BuildLayout(World world, SceneObject root, string name, bool special)
    {
        var layout = world.Create(name, root);
        layout.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        // The four-key layout has no sixth key and only four skill keys.
        var count = special ? 4 : 6;
        for (var n = 1; n <= count; n++)
        {
            BuildKey(world, layout, ViewSkillBtnsCtrl.SkillButtonName(n, special), n);
        }
        var change = Node(world, layout, ViewSkillBtnsCtrl.ChangeButtonName(special), ChangeButtonCentre, 62);
        change.AddComponent<Button>();
        var btn = change.AddComponent<ViewSkillButton>();
        Disc(change, Text.Rgb(40, 48, 70, 200));
        Label(world, change, "Label", "SWITCH", Vector2.Zero, 13, Text.Rgb(240, 240, 250));
        Label(world, change, "Hint", "Tab", new Vector2(0, 40), 14, Text.Rgb(210, 210, 225));
        btn._pressScaleFactor = 1.1f;
        change.SetActive(false);
        return layout;
    }

    private static void BuildKey(World world, SceneObject layout, string name, int n)
    {
        var size = KeySizes[n - 1];
        var key = Node(world, layout, name, KeyCentres[n - 1], size);
        var btn = key.AddComponent<ViewSkillButton>();
        Disc(key, Text.Rgb(24, 28, 40, 190));

        var icon = Node(world, key, "_skillIcon", Vector2.Zero, size * 0.84f);
        // White: the icon's picture shows in its own colours (a key whose skill has no icon shows a plain disc).
        btn._skillIcon = Disc(icon, Text.Rgb(255, 255, 255));
        btn._skillIcon.raycastTarget = false;

        btn._skillName_Ok = Label(world, key, "_skillName_Ok", "", new Vector2(0, size * 0.5f + 12), 15, Text.Rgb(250, 250, 255));
        btn._skillName_No = Label(world, key, "_skillName_No", "", new Vector2(0, size * 0.5f + 12), 15, Text.Rgb(205, 205, 215));
        btn._skillName_Ok.FitWidth = true;
        btn._skillName_No.FitWidth = true;
        btn._skillName_No.SceneObject.SetActive(false);

        var ring = Node(world, key, "_Img_CdSchedule", Vector2.Zero, size * 0.84f);
        var ringImage = Disc(ring, Text.Rgb(10, 12, 20, 170));
        ringImage.fillAmount = 0;
        // The icon carries its kind's word across its middle: the seconds left stand under it, inside the disc.
        var cdNum = Label(world, key, "_Txt_CDNum", "", new Vector2(0, size * CoolDownFigureDrop), (int)(size * CoolDownFigureSize), Text.Rgb(255, 255, 255));
        var ready = Node(world, key, "OpenFx", new Vector2(size * 0.36f, -size * 0.36f), 14);
        Disc(ready, Text.Rgb(90, 255, 140));
        btn._cdCom = new ViewSkillBtnCdCom { IsValidCom = true, _Img_CdSchedule = ringImage, _Txt_CDNum = cdNum, _openFxParent = ready, _openFxName = "" };

        var click = Node(world, key, "ClickFx", Vector2.Zero, size * 0.9f);
        Disc(click, Text.Rgb(255, 255, 255, 90));
        click.AddComponent<AutoHide>();
        btn._clickFxCom = new ViewSkillBtnClickFxCom { IsValidCom = true, _clickFxParent = click, _clickFxName = "" };

        // The low-level player's hint lights the key it suggests: a warm glow over the whole key while it is on.
        var tourist = Node(world, key, "TouristFx", Vector2.Zero, size * 1.08f);
        Disc(tourist, Text.Rgb(255, 236, 150, 150)).raycastTarget = false;
        tourist.SetActive(false);
        btn._touristFxCom = new ViewSkillBtnTouristFxCom { IsValidCom = true, _activeFxParent = tourist, _activeFxName = "" };

        var forbidden = Node(world, key, "_skillForbiddenIcon", Vector2.Zero, size * 0.5f);
        btn._skillForbiddenIcon = Disc(forbidden, Text.Rgb(220, 40, 40, 200));
        btn._skillForbiddenIcon.raycastTarget = false;
        forbidden.SetActive(false);

        Label(world, key, "Hint", KeyHints[n - 1], new Vector2(-size * 0.38f, -size * 0.38f), 14, Text.Rgb(220, 220, 235));

        if (n == ViewSkillButton.FinialSkillId)
        {
            var barBack = Node(world, key, "EnergyBack", new Vector2(0, size * 0.5f + 30), new Vector2(size, 8));
            Bar(barBack, Text.Rgb(30, 30, 40, 200)).fillAmount = 1;
            var bar = Node(world, key, "_Img_EnergyProgress", new Vector2(0, size * 0.5f + 30), new Vector2(size, 8));
            var barImage = Bar(bar, Text.Rgb(250, 200, 40));
            var progress = Label(world, key, "_Txt_EnergyProgress", "", new Vector2(0, size * 0.5f + 46), 14, Text.Rgb(250, 230, 160));
            var storage = Label(world, key, "_Txt_EnergyStorage", "", new Vector2(size * 0.42f, -size * 0.42f), 20, Text.Rgb(255, 220, 80));
            var add = Label(world, key, "_Txt_EnergyAddNum", "", new Vector2(0, -size * 0.62f), 18, Text.Rgb(120, 255, 160));
            btn._energyCom = new ViewSkillBtnEnergy { IsValidCom = true, _Img_EnergyProgress = barImage, _Txt_EnergyProgress = progress, _Txt_EnergyStorage = storage, _Txt_EnergyAddNum = add };
            var charged = Node(world, key, "ActiveFx", Vector2.Zero, size * 1.0f);
            Disc(charged, Text.Rgb(255, 230, 90, 80));
            btn._activeFxCom = new ViewSkillBtnActiveFxCom { IsValidCom = true, _activeFxParent = charged, _activeFxName = "" };
        }
    }

    private static void BuildSkillJoystick(World world, SceneObject root)
    {
        var node = Node(world, root, "SkillJoystickNode", Vector2.Zero, Vector2.Zero);
        var o = Node(world, node, "SkillJoystick", Vector2.Zero, Vector2.Zero);
        var panel = Node(world, o, "Panel", Vector2.Zero, 150);
        Disc(panel, Text.Rgb(20, 24, 34, 90)).raycastTarget = false;
        var stick = Node(world, o, "Stick", Vector2.Zero, 50);
        Disc(stick, Text.Rgb(250, 220, 120, 170)).raycastTarget = false;
        var j = new ViewSkillJoystick { _joyStickNode = node, _ctrlPanel = panel, _stick = stick };
        o.AddComponent(j);
    }

    private static SceneObject Node(World world, SceneObject parent, string name, Vector2 local, float size) => Node(world, parent, name, local, new Vector2(size, size));

    private static SceneObject Node(World world, SceneObject parent, string name, Vector2 local, Vector2 size)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(local, 0);
        o.AddComponent<UiRect>().SizeDelta = size;
        return o;
    }

    private static FilledImage Disc(SceneObject o, Vector4 colour)
    {
        var image = o.AddComponent<FilledImage>();
        image.color = colour;
        image.Radial = true;
        // Only the keys themselves take touches; their parts let them through.
        image.raycastTarget = o.GetComponent<ViewSkillButton>() != null;
        return image;
    }

    private static FilledImage Bar(SceneObject o, Vector4 colour)
    {
        var image = o.AddComponent<FilledImage>();
        image.color = colour;
        image.Radial = false;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(World world, SceneObject parent, string name, string text, Vector2 local, int size, Vector4 colour)
    {
        var o = Node(world, parent, name, local, new Vector2(120, size + 4));
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.raycastTarget = false;
        // Readable over the light floor.
        var shadow = o.AddComponent<Shadow>();
        shadow.effectColor = new Vector4(0, 0, 0, 0.85f);
        shadow.effectDistance = new Vector2(1.5f, 1.5f);
        return t;
    }

    /// <summary>A press flash that turns itself off, as the press effect's template does.</summary>
    private sealed class AutoHide : Component
    {
        private float _shown;

        protected override void OnEnable() => _shown = 0;

        protected override void Update()
        {
            _shown += World.Clock.DeltaTime;
            if (_shown >= 0.15f)
            {
                SceneObject.SetActive(false);
            }
        }
    }
}
