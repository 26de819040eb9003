/*
 * Checks the skill icons at two levels. The table test reads the compiled tables straight from the
 * content folder and compares ids between them, without a game around it. The sprite tests ask the
 * resource manager of a CourtFixture for the sprites by name and look at their pixels. The two
 * tests over the whole content gather faults in a list and assert at the end, so one run names
 * every broken icon, and a lower limit on the number checked keeps an empty table from passing.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Res;

namespace Vantor.Tests.Res;

/// <summary>
/// The skill keys' icons in the shipped content: every image a table names has its row, every skill a roster
/// character has on a key has an image, and each image, plain and grey, is a sprite of the atlas pools with its
/// picture; a sprite that is truly missing is an error once per name.
/// </summary>
[Collection("Match")]
public sealed class SkillIconAtlasTests
{
    /// <summary>
    /// Deserializes the table's file anew at each call, so the rows do not depend on what another
    /// test left in the shared configuration. A missing file fails under the table's name instead
    /// of as a null stream.
    /// </summary>
    private static T Table<T>(string name)
    {
        var bytes = new ContentAssets(ContentAssets.DefaultRoot).LoadBytes(Config.TableFolder + name);
        Assert.True(bytes != null, "no compiled table " + name);
        return ProtoBuf.Serializer.Deserialize<T>(new MemoryStream(bytes));
    }

    /// <summary>
    /// Rows by image id. TryAdd keeps the first row of a repeated id, so a duplicate does not throw
    /// here.
    /// </summary>
    private static Dictionary<int, ResourcesImg> Images()
    {
        var images = new Dictionary<int, ResourcesImg>();
        foreach (var r in Table<ResourcesImgConfig>("resources_img").data)
        {
            images.TryAdd(r.image_id, r);
        }
        return images;
    }

    /// <summary>Every image id a shipped table names, with where it is named.</summary>
    private static List<(string Where, int Id)> NamedImages()
    {
        var named = new List<(string, int)>();
        foreach (var s in Table<PlayerSkillBaseConfig>("player_skill_base").data)
        {
            named.Add(($"player_skill_base {s.skill_id} skill_icon_id", s.skill_icon_id));
        }
        foreach (var e in Table<PlayerSkillButtonEffectConfig>("player_skill_button_effect").data)
        {
            named.Add(($"player_skill_button_effect {e.id} replace_icon", e.replace_icon));
        }
        // The constants are taken from the first row alone, so an empty table throws here.
        var fight = Table<FightConstParameterConfig>("fight_const_parameter").data[0];
        named.Add(("fight_const_parameter jump_ball_content_icon", fight.jump_ball_content_icon));
        named.Add(("fight_const_parameter jump_ball_wild_icon", fight.jump_ball_wild_icon));
        // An id of 0 names no image. Left in, each skill without an icon would be reported as
        // lacking row 0.
        named.RemoveAll(n => n.Item2 == 0);
        return named;
    }

    [Fact]
    public void Every_image_a_table_names_has_a_row_and_every_skill_on_a_roster_key_has_an_image()
    {
        var images = Images();
        var faults = new List<string>();
        foreach (var (where, id) in NamedImages())
        {
            if (!images.ContainsKey(id))
            {
                faults.Add($"{where}: no resources_img row {id}");
            }
        }
        // Unlike Images(), ToDictionary throws on a repeated key, so two rows with one skill id or
        // one key map id fail the test here.
        var skills = Table<PlayerSkillBaseConfig>("player_skill_base").data.ToDictionary(s => s.skill_id);
        var keys = Table<KeyMapNewConfig>("key_map_new").data.ToDictionary(k => k.id);
        var onKeys = 0;
        foreach (var character in Table<VtPlayerMainSkillConfig>("vt_player_main_skill").data)
        {
            foreach (var id in character.skill)
            {
                // A skill is on a key when its key map places it on one of the six.
                if (!skills.TryGetValue(id, out var s) || !keys.TryGetValue(s.key_map_id, out var k) || k.key_id < 1 || k.key_id > 6)
                {
                    continue;
                }
                // Counted per character: a skill that two characters have on a key counts twice.
                onKeys++;
                // NamedImages() dropped the zeros, so a keyed skill without any icon is caught
                // only here.
                if (s.skill_icon_id == 0 || !images.ContainsKey(s.skill_icon_id))
                {
                    faults.Add($"character {character.id}: skill {id} ({s.skill_name}) on key {k.key_id} has no image (skill_icon_id {s.skill_icon_id})");
                }
            }
        }
        // Without this limit the test would pass if the joins above matched nothing.
        Assert.True(onKeys > 100, "skills on keys: " + onKeys);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Every_named_image_is_a_sprite_of_the_atlas_pools_plain_and_grey_with_its_picture()
    {
        var images = Images();
        using var f = new CourtFixture();
        var faults = new List<string>();
        var checkedNames = 0;
        foreach (var id in NamedImages().Select(n => n.Id).Distinct())
        {
            // An id without a row is left to the table test, which reports it with the place that
            // names it.
            if (!images.TryGetValue(id, out var row))
            {
                continue;
            }
            Assert.Equal("skill_icons", row.atlas_name);
            // Each row stands for two sprites: img_name "skill_icon_1" is looked up as
            // "skill_icon_1" and "skill_icon_1_h".
            foreach (var name in new[] { row.img_name, row.img_name + "_h" })
            {
                checkedNames++;
                var sprite = f.Manager.GetSprite(name);
                // One pattern covers three failures: no sprite, a texture of another kind, and a
                // Texture2D whose pixels are not held.
                if (sprite?.Texture is not Texture2D { Pixels: not null } picture)
                {
                    faults.Add($"image {id}: no sprite '{name}' with a picture");
                    continue;
                }
                var r = sprite.Rect;
                // The rectangle is in fractions of the texture, 0 to 1. It is checked before
                // Texel, which would otherwise read outside the picture or from a neighbouring
                // row.
                if (r.IsEmpty || r.xMin < 0 || r.yMin < 0 || r.xMax > 1 || r.yMax > 1)
                {
                    faults.Add($"image {id}: sprite '{name}' lies at {r}");
                    continue;
                }
                // The centre of the icon's disc: in colour for the plain icon, grey for the grey one.
                var centre = Texel(picture, r, 0.5f, 0.72f);
                var grey = centre.R == centre.G && centre.G == centre.B;
                // The texel must be opaque, and grey exactly when the name ends in "_h": (90, 90,
                // 90, 255) passes for the grey icon and is a fault for the plain one.
                if (centre.A != 255 || grey != name.EndsWith("_h", StringComparison.Ordinal))
                {
                    faults.Add($"image {id}: sprite '{name}' shows {centre} at the top of its disc");
                }
            }
        }
        // Two names are counted per image, so more than 100 different images must have been looked
        // at.
        Assert.True(checkedNames > 200, "sprites checked: " + checkedNames);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_scripts_image_takes_the_named_sprite_and_a_name_without_one_leaves_it_without()
    {
        using var f = new CourtFixture();
        var go = f.World.Create("icon");
        var image = go.AddComponent<Vantor.Platform.Ui.Image>();
        Vantor.Ui.GameObjectEx.SetImgSpriteEx(go, "skill_icon_1");
        Assert.Same(f.Manager.GetSprite("skill_icon_1"), image.sprite);
        // Assert.Same also holds for two nulls, so the sprite itself must be checked too.
        Assert.NotNull(image.sprite);
        // The image still shows skill_icon_1 here, so the null below proves that an unknown name
        // clears the old sprite.
        Vantor.Ui.TransformUiEx.SetImgSpriteEx(go.Transform, "skill_icon_no_such");
        Assert.Null(image.sprite);
    }

    [Fact]
    public void A_missing_sprite_is_an_error_once_per_name_however_often_it_is_asked_for()
    {
        using var f = new CourtFixture();
        for (var i = 0; i < 5; i++)
        {
            Assert.Null(f.Manager.GetSprite("skill_icon_no_such"));
            Assert.Null(f.Manager.GetSprite("skill_icon_no_such_h"));
            // A successful lookup between the misses must not make the manager forget which names
            // it has already reported.
            Assert.NotNull(f.Manager.GetSprite("skill_icon_1"));
        }
        // Ten failed lookups leave two errors, in the order the names were first asked for.
        // "GetSpirte" is the spelling in the logged message, so the filter has to match it.
        Assert.Equal(
            new[] { "GetSpirte is null, Name: skill_icon_no_such", "GetSpirte is null, Name: skill_icon_no_such_h" },
            f.Errors.Where(e => e.Contains("GetSpirte", StringComparison.Ordinal)).ToArray());
    }

    // The texel at a point of a sprite (0 to 1 across, 0 to 1 up from its bottom).
    private static Rgba Texel(Texture2D picture, AtlasRect r, float u, float v)
    {
        // Fraction to pixel column: xMin 0.25, width 0.125 and u 0.5 in a picture 1024 wide give
        // 0.3125 * 1024 = 320.
        var x = (int)((r.xMin + u * r.width) * picture.Width);
        var y = (int)((r.yMin + v * r.height) * picture.Height);
        return picture.Pixels![y * picture.Width + x];
    }
}
