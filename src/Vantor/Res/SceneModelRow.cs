namespace Vantor.Res;

/// <summary>
/// The fields of a scene-table row that court building reads. Seam for the configuration table `SceneModel`; the
/// configuration subsystem's row replaces it.
/// </summary>
public sealed class SceneModelRow
{
    public int id;
    public string sceneName = string.Empty;
    public int cp_skin_id;
    public bool use_mirror_reflection;
    public int bgm_random_list_id;
    public string res_scene_super_skill_bg = string.Empty;
    public string flow_tex_name = string.Empty;
    public string scene_flow_mask_tex_name = string.Empty;
    public string scene_ramp_tex_name = string.Empty;
    public string open_door_effect = string.Empty;
}
