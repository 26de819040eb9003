namespace Vantor.Ui;

/// <summary>
/// The thirteen sorting layers of all screen UI, 1000 orders apart: seven of the main scene UI, made with it,
/// and six of the global scene UI, which lives across scene loads. A slot is empty until its scene UI made it.
/// </summary>
public sealed class UILayers
{
    public UILayer? Layer_1;
    public UILayer? Layer_2;
    public UILayer? Layer_3;
    public UILayer? Layer_4;
    public UILayer? Layer_5;
    public UILayer? Layer_mask;
    public UILayer? TopLayer;
    public UILayer? Layer_g_1;
    public UILayer? Layer_g_2;
    public UILayer? Layer_g_3;
    public UILayer? Layer_g_4;
    public UILayer? Layer_g_5;
    public UILayer? global_mask;

    /// <summary>The slot names in declaration order with their base orders; the scripts name layers by these.</summary>
    public static readonly (string Name, int Base)[] Slots =
    [
        ("Layer_1", 500), ("Layer_2", 1500), ("Layer_3", 2500), ("Layer_4", 3500), ("Layer_5", 4500),
        ("Layer_mask", 5500), ("TopLayer", 6500),
        ("Layer_g_1", 10000), ("Layer_g_2", 11000), ("Layer_g_3", 12000), ("Layer_g_4", 13000), ("Layer_g_5", 14000),
        ("global_mask", 15000),
    ];

    /// <summary>The layer of the slot with that name, or null for an unknown name, an empty slot or a layer whose root is gone.</summary>
    public UILayer? Get(string? name) => Slot(name) is { mTran.Destroyed: false } layer ? layer : null;

    private UILayer? Slot(string? name) => name switch
    {
        "Layer_1" => Layer_1,
        "Layer_2" => Layer_2,
        "Layer_3" => Layer_3,
        "Layer_4" => Layer_4,
        "Layer_5" => Layer_5,
        "Layer_mask" => Layer_mask,
        "TopLayer" => TopLayer,
        "Layer_g_1" => Layer_g_1,
        "Layer_g_2" => Layer_g_2,
        "Layer_g_3" => Layer_g_3,
        "Layer_g_4" => Layer_g_4,
        "Layer_g_5" => Layer_g_5,
        "global_mask" => global_mask,
        _ => null,
    };

    public void Set(string name, UILayer layer)
    {
        switch (name)
        {
            case "Layer_1": Layer_1 = layer; break;
            case "Layer_2": Layer_2 = layer; break;
            case "Layer_3": Layer_3 = layer; break;
            case "Layer_4": Layer_4 = layer; break;
            case "Layer_5": Layer_5 = layer; break;
            case "Layer_mask": Layer_mask = layer; break;
            case "TopLayer": TopLayer = layer; break;
            case "Layer_g_1": Layer_g_1 = layer; break;
            case "Layer_g_2": Layer_g_2 = layer; break;
            case "Layer_g_3": Layer_g_3 = layer; break;
            case "Layer_g_4": Layer_g_4 = layer; break;
            case "Layer_g_5": Layer_g_5 = layer; break;
            case "global_mask": global_mask = layer; break;
            default: throw new ArgumentException("no layer slot is named " + name, nameof(name));
        }
    }

    /// <summary>The main scene UI's pass: its seven layers in order.</summary>
    public void UpdateMainSorting()
    {
        Layer_1?.UpdateSorting();
        Layer_2?.UpdateSorting();
        Layer_3?.UpdateSorting();
        Layer_4?.UpdateSorting();
        Layer_5?.UpdateSorting();
        Layer_mask?.UpdateSorting();
        TopLayer?.UpdateSorting();
    }

    /// <summary>The global scene UI's own pass: its five layers and the mask.</summary>
    public void UpdateGlobalSorting()
    {
        Layer_g_1?.UpdateSorting();
        Layer_g_2?.UpdateSorting();
        Layer_g_3?.UpdateSorting();
        Layer_g_4?.UpdateSorting();
        Layer_g_5?.UpdateSorting();
        global_mask?.UpdateSorting();
    }
}
