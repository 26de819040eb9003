/*
 * Compares PlainJson with JsonSerializer by running both on the same input and turning each result
 * into one line of text. Variants makes damaged copies of a valid text, SameOnVariants parses
 * them, SameAsSerializer calls Outcome once per reader, and differences gather in a list of faults
 * that the test checks at the end. The inputs come from shipped templates, bundle files, default
 * settings and update records. Equal results alone don't show that PlainJson worked unaided, since
 * its rules may carry a fallback, so several tests also ask IsPlain about the type. The last tests
 * cover the opening shows and the hand-written role record.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantor.App;
using Vantor.Hotfix;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Storage;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Tests.Core;

/// <summary>
/// The plain JSON reader the start uses in place of the serializer: on every shipped file, and on thousands of
/// faulty variants of each, it must give what the serializer gives (the same value, or the same refusal with the
/// same words), and the shipped files' types must be read without meeting the serializer at all.
/// </summary>
public sealed class PlainJsonTests
{
    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Fragments chosen to land on edges of the readers: 300 doesn't fit a byte, 4294967296 (2 to
    /// the 32nd) doesn't fit an int or uint, 1e40 is beyond float, the arrays are of unlike
    /// lengths, "Fire" and "fire" differ by case alone, and the last is an escaped "A".
    /// </summary>
    private static readonly string[] Inserts =
    [
        "\"x\"", "null", "1.5", "-1", "1e40", "true", "[]", "{}", "\"A\"", "300", "4294967296", "[1,2,3]", "[1,2,3,4,5]",
        "\"Fire\"", "\"fire\"", "{\"x\":1}", "0", "-0.0", "\"\\u0041\"",
    ];

    // Faulty and odd variants of a valid JSON text: a value put in, a span taken out, a letter's case turned.
    private static IEnumerable<string> Variants(string text, int seed, int count)
    {
        // A fixed seed gives the same variants on each run, so a reported fault can be repeated.
        // The text must not be empty, because the letter case below indexes text[at].
        var random = new System.Random(seed);
        for (var i = 0; i < count; i++)
        {
            var at = random.Next(text.Length);
            string variant;
            switch (random.Next(4))
            {
                case 0:
                    // Replaces one to six characters, cut short at the end of the text. With
                    // "[1,2]" and at = 3, a cut of 1 and the insert null give "[1,null]"; a cut of
                    // 2 also eats the bracket and gives "[1,null", which is no longer JSON.
                    var cut = Math.Min(text.Length - at, 1 + random.Next(6));
                    variant = text[..at] + Inserts[random.Next(Inserts.Length)] + text[(at + cut)..];
                    break;
                case 1:
                    variant = text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(3)));
                    break;
                case 2:
                    // Turning a letter tests member names and enum names that differ by case. A
                    // digit or a bracket has no case, so the variant then equals the original
                    // text, which costs a repeat but can't cause a false fault.
                    var c = text[at];
                    variant = text[..at] + (char.IsUpper(c) ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c)) + text[(at + 1)..];
                    break;
                default:
                    // The insert goes in front of position at, which is at most the last
                    // character, so nothing is ever added after the end of the text.
                    variant = text.Insert(at, Inserts[random.Next(Inserts.Length)]);
                    break;
            }
            yield return variant;
        }
    }

    /// <summary>
    /// Folds a read into a string so that values and refusals compare alike. A value is written
    /// back with the serializer's options, which spares the types an Equals of their own; an
    /// exception gives its type name and message but not its stack, which would differ between
    /// readers.
    /// </summary>
    private static string Outcome(Func<object?> read, Type type, JsonSerializerOptions written)
    {
        try
        {
            var value = read();
            return "read " + JsonSerializer.Serialize(value, type, written);
        }
        catch (Exception e)
        {
            return "refused " + e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>
    /// Adds to the list of faults instead of asserting, so one run shows many differences together
    /// with the raw JSON that caused them. The caller has to check the list, or a difference goes
    /// unnoticed.
    /// </summary>
    private static void SameAsSerializer(JsonElement value, Type type, PlainJsonRules plain, JsonSerializerOptions options, List<string> faults)
    {
        var mine = Outcome(() => PlainJson.Read(value, type, plain), type, options);
        var theirs = Outcome(() => value.Deserialize(type, options), type, options);
        if (mine != theirs)
        {
            faults.Add($"{type.Name} {value.GetRawText()}: plain {mine} / serializer {theirs}");
        }
    }

    private static void SameOnVariants(string text, Type type, PlainJsonRules plain, JsonSerializerOptions options, JsonDocumentOptions document, int seed, int count, List<string> faults)
    {
        foreach (var variant in Variants(text, seed, count))
        {
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(variant, document);
            }
            catch (JsonException)
            {
                // Both readers start from a parsed element, so text that isn't JSON says nothing
                // about them and is skipped. Damage that survives parsing, such as a number where
                // a string belongs, is what gets compared.
                continue;
            }
            // The root element belongs to the document and can't be read after disposal, so the
            // comparison is completed inside the using.
            using (doc)
            {
                SameAsSerializer(doc.RootElement, type, plain, options, faults);
            }
        }
    }

    // Every member value of every component of every shipped template, with the member's type as the
    // instantiation finds it.
    private static List<(Type Type, JsonElement Value)> TemplateValues()
    {
        var values = new List<(Type, JsonElement)>();
        foreach (var file in Directory.EnumerateFiles(Content, "*.prefab.json", SearchOption.AllDirectories))
        {
            var template = TemplateReader.Read(Path.GetFileName(file), Utf8File.Read(file));
            // An explicit stack walks the tree from its root, so the nesting depth of a template
            // doesn't matter.
            var nodes = new Stack<TemplateNode>([template.Root]);
            while (nodes.TryPop(out var node))
            {
                foreach (var child in node.Children)
                {
                    nodes.Push(child);
                }
                foreach (var stored in node.Components)
                {
                    // Without a component there is no type to look the members up on, so its
                    // stored values can't be given a target type and are left out.
                    if (ComponentRegistry.Create(stored.Type) is not { } component)
                    {
                        continue;
                    }
                    var type = component.GetType();
                    foreach (var p in stored.Properties)
                    {
                        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
                        // Tries a public property, then a public field, then the properties of the
                        // interfaces, which finds members implemented explicitly and so hidden
                        // from the first lookup. Letter case is ignored in all three. A key that
                        // matches nothing yields null and is dropped.
                        var memberType = type.GetProperty(p.Key, flags)?.PropertyType ?? type.GetField(p.Key, flags)?.FieldType
                            ?? type.GetInterfaces().Select(i => i.GetProperty(p.Key, flags)?.PropertyType).FirstOrDefault(t => t != null);
                        // A member naming the copy's own components holds paths, not a value: the copy resolves
                        // them (every shipped one is resolved by the check below).
                        if (memberType != null && !TemplateInstantiator.NamesComponents(memberType))
                        {
                            values.Add((memberType, p.Value));
                        }
                    }
                }
            }
        }
        return values;
    }

    // A template naming its own components (an effect's layers) names nodes that carry them: each such template
    // copies whole, every member set.
    [Fact]
    public void Every_shipped_template_that_names_its_own_components_copies_with_them_found()
    {
        // Counts the templates that qualify, because a loop that found none would otherwise pass
        // without testing anything.
        var named = 0;
        using var world = new Vantor.Platform.Scene.World();
        foreach (var file in Directory.EnumerateFiles(Content, "*.prefab.json", SearchOption.AllDirectories))
        {
            var template = TemplateReader.Read(Path.GetFileName(file), Utf8File.Read(file));
            var nodes = new Stack<TemplateNode>([template.Root]);
            var names = false;
            while (nodes.TryPop(out var node))
            {
                foreach (var child in node.Children)
                {
                    nodes.Push(child);
                }
                foreach (var stored in node.Components)
                {
                    if (ComponentRegistry.Create(stored.Type) is not { } component)
                    {
                        continue;
                    }
                    const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
                    // Gathers with |= so that one naming member anywhere in the tree marks the
                    // whole template, whatever the later components hold.
                    names |= stored.Properties.Keys.Any(k => (component.GetType().GetProperty(k, flags)?.PropertyType ?? component.GetType().GetField(k, flags)?.FieldType) is { } t
                        && TemplateInstantiator.NamesComponents(t));
                }
            }
            if (names)
            {
                named++;
                // There is no assertion on the copy: the check is that instantiating doesn't
                // throw.
                world.Instantiate(template);
            }
        }
        Assert.True(named >= 1, "no shipped template names its own components");
    }

    [Fact]
    public void Every_shipped_template_value_reads_as_the_serializer_reads_it_and_without_it()
    {
        var values = TemplateValues();
        // Guards against an empty pass: if the content folder or the member lookup stopped
        // yielding values, the two empty lists below would prove nothing.
        Assert.True(values.Count > 500, $"only {values.Count} template values found");
        var faults = new List<string>();
        // A sorted set names each type once and in a steady order, however many values share it.
        var notPlain = new SortedSet<string>();
        foreach (var (type, value) in values)
        {
            SameAsSerializer(value, type, TemplateJson.Plain, TemplateJson.Options, faults);
            // Asked separately from the comparison, because a type handed on to the serializer
            // would agree with it perfectly and so never show up in faults.
            if (!PlainJson.IsPlain(type, TemplateJson.Plain))
            {
                notPlain.Add(type.FullName!);
            }
        }
        Assert.Empty(faults);
        Assert.Empty(notPlain);
    }

    /// <summary>
    /// The rows are valid JSON that doesn't fit the type: a wrong kind, a number out of range such
    /// as 256 for a colour channel, an array of the wrong length, an unknown enum name, or a fault
    /// nested inside an object or array.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "\"3\"")]
    [InlineData(typeof(int), "3.5")]
    [InlineData(typeof(int), "null")]
    [InlineData(typeof(int), "4294967296")]
    [InlineData(typeof(float), "\"1\"")]
    [InlineData(typeof(bool), "1")]
    [InlineData(typeof(string), "7")]
    [InlineData(typeof(System.Numerics.Vector3), "[1, 2]")]
    [InlineData(typeof(System.Numerics.Vector3), "[1, 2, \"3\"]")]
    [InlineData(typeof(Vantor.Platform.Rendering.Rgba), "[256, 0, 0]")]
    [InlineData(typeof(Vantor.Platform.Rendering.Rgba), "[1, 2]")]
    [InlineData(typeof(Vantor.Platform.Assets.Material), "{\"colour\": [1, 2, 3]}")]
    [InlineData(typeof(Vantor.Platform.Assets.Material), "{\"floats\": {\"_Glow\": \"high\"}}")]
    [InlineData(typeof(Vantor.Platform.Rendering.PrimitiveShape), "\"NoSuchShape\"")]
    [InlineData(typeof(Vantor.Res.Pools.ResourcePoolConfigGroup[]), "[{\"mResourceType\": {}}]")]
    [InlineData(typeof(List<Vantor.Res.Scenes.PrefabInstanceData>), "[{\"transData\": [1]}]")]
    public void A_bad_value_is_refused_with_the_serializer_s_own_reason(Type type, string json)
    {
        using var doc = JsonDocument.Parse(json);
        // The serializer goes first and must itself refuse the value, which proves the row is
        // really bad under these options before the plain reader is held to it.
        var theirs = Assert.ThrowsAny<Exception>(() => doc.RootElement.Deserialize(type, TemplateJson.Options));
        var mine = Assert.ThrowsAny<Exception>(() => PlainJson.Read(doc.RootElement, type, TemplateJson.Plain));
        // ThrowsAny accepts derived types, so the exact type is compared here, and the message
        // after it word for word.
        Assert.Equal(theirs.GetType(), mine.GetType());
        Assert.Equal(theirs.Message, mine.Message);
    }

    [Fact]
    public void Faulty_template_values_are_refused_or_read_as_the_serializer_does()
    {
        var faults = new List<string>();
        // Keyed by type and raw text, so a value repeated across many templates is varied once;
        // the same text under another type stays, since it is read differently.
        var distinct = new Dictionary<(Type, string), JsonElement>();
        foreach (var (type, value) in TemplateValues())
        {
            distinct.TryAdd((type, value.GetRawText()), value);
        }
        // Seeds count up with the values found, so each value gets its own variants. Adding a
        // template can shift the seeds of the values after it, and with them which variants are
        // tried.
        var seed = 0;
        // Lenient parsing lets more variants through to the comparison: "[1,2]" that loses its 2
        // becomes "[1,]", which strict parsing would refuse before either reader saw it.
        var document = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var ((type, text), _) in distinct)
        {
            SameOnVariants(text, type, TemplateJson.Plain, TemplateJson.Options, document, seed++, 12, faults);
        }
        // Joins the first twenty faults into the message, enough to see a pattern without flooding
        // the test output.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void The_bundles_own_files_read_as_the_serializer_reads_them()
    {
        var faults = new List<string>();
        // Pairs a file pattern with the name of a type nested in FolderBundleReader. The names are
        // plain strings looked up by reflection, so renaming such a type breaks this test at run
        // time and not at compile time.
        var kinds = new (string Pattern, string Type)[]
        {
            ("*.tex.json", "TextureFile"), ("*.clip.json", "ClipFile"), ("*.atlas.json", "AtlasFile"), ("AssetBundleManifest.json", "ManifestFile"),
        };
        var document = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var files = 0;
        foreach (var (pattern, typeName) in kinds)
        {
            var type = typeof(FolderBundleReader).GetNestedType(typeName, BindingFlags.NonPublic | BindingFlags.Public)!;
            Assert.True(PlainJson.IsPlain(type, TemplateJson.Plain), typeName);
            // At most twenty files per pattern, since each one is followed by up to 200 variants
            // read twice.
            foreach (var file in Directory.EnumerateFiles(Content, pattern, SearchOption.AllDirectories).Take(20))
            {
                // The counter also serves as the seed below, which gives each file a different run
                // of variants.
                files++;
                var text = File.ReadAllText(file);
                using (var doc = JsonDocument.Parse(text, document))
                {
                    SameAsSerializer(doc.RootElement, type, TemplateJson.Plain, TemplateJson.Options, faults);
                }
                SameOnVariants(text, type, TemplateJson.Plain, TemplateJson.Options, document, files, 200, faults);
            }
        }
        // The sum is over the four patterns together and guards against a content folder that
        // holds nothing to compare.
        Assert.True(files >= 4, $"only {files} files");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    /// <summary>
    /// IncludeFields matters twice here: the serializer reads with these options, and Outcome
    /// writes both results with them, so a field left out would hide a difference in its value.
    /// </summary>
    private static readonly JsonSerializerOptions SettingsOptions = new() { TypeInfoResolver = JsonReflection.Resolver, IncludeFields = true };

    private static string SettingsOutcome(Func<SettingData?> read) => Outcome(read, typeof(SettingData), SettingsOptions);

    [Fact]
    public void Stored_settings_and_their_faulty_variants_read_as_the_serializer_reads_them()
    {
        var data = new SettingData();
        var text = SettingMan.EncodingSettingData(data);
        var faults = new List<string>();
        // The undamaged text goes first, so the plain case is compared too. Variants are passed on
        // as raw text and not as parsed elements, so broken syntax is part of this comparison,
        // unlike in SameOnVariants.
        foreach (var variant in Variants(text, 7, 3000).Prepend(text))
        {
            var mine = SettingsOutcome(() => SettingMan.ParseSettingData(variant));
            var theirs = SettingsOutcome(() =>
            {
                // ParseSettingData answers unreadable text with null instead of an exception, so
                // the serializer's refusal is turned into null as well; both sides then come out
                // as the text of a null value.
                try
                {
                    return JsonSerializer.Deserialize<SettingData>(variant, SettingsOptions);
                }
                catch (Exception)
                {
                    return null;
                }
            });
            if (mine != theirs)
            {
                faults.Add($"{variant}: plain {mine} / serializer {theirs}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    [Theory]
    [InlineData(typeof(PkgVersionInfo))]
    [InlineData(typeof(VideoHotfixInfo))]
    [InlineData(typeof(HotfixAssetBundleData))]
    [InlineData(typeof(PkgInfo))]
    public void Update_records_and_their_faulty_variants_read_as_the_serializer_reads_them(Type type)
    {
        // A default instance is enough to learn the member names and kinds; the variants supply
        // the unusual values.
        var sample = Activator.CreateInstance(type)!;
        var text = JsonSerializer.Serialize(sample, type, HotfixJson.Options);
        // Members holding lists get one element each, so the element's own members are varied too.
        var node = JsonNode.Parse(text)!.AsObject();
        foreach (var (name, value) in node.ToList())
        {
            // Picks empty arrays whose field is an array or a generic list of a class that can be
            // built without arguments. A List<string> or an array of ints stays empty, because its
            // elements have no members to vary.
            if (value is JsonArray { Count: 0 } array && type.GetField(name)?.FieldType is { } listType
                && (listType.IsArray ? listType.GetElementType() : listType.GetGenericArguments().FirstOrDefault()) is { IsClass: true } element
                && element != typeof(string) && element.GetConstructor(Type.EmptyTypes) != null)
            {
                // The element is written with the same options as its owner, so its members appear
                // in the form the readers expect.
                array.Add(JsonNode.Parse(JsonSerializer.Serialize(Activator.CreateInstance(element), element, HotfixJson.Options)));
            }
        }
        text = node.ToJsonString();
        // The rules are built here to mirror HotfixJson.Options, with the fallback given as a
        // callback; IsPlain on the next line checks that the type doesn't depend on it.
        var plain = new PlainJsonRules { Fallback = new(() => HotfixJson.Options), IncludeFields = true };
        Assert.True(PlainJson.IsPlain(type, plain), type.Name);
        var faults = new List<string>();
        using (var doc = JsonDocument.Parse(text))
        {
            SameAsSerializer(doc.RootElement, type, plain, HotfixJson.Options, faults);
        }
        // The default document options are strict, so variants with comments or trailing commas
        // are skipped at parsing and not compared.
        SameOnVariants(text, type, plain, HotfixJson.Options, default, 11, 3000, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    [Fact]
    public void The_shipped_opening_shows_read_as_before_and_an_unknown_member_is_still_refused()
    {
        var text = new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile)!;
        var shows = OpeningShowJson.Parse(text);
        Assert.NotEmpty(shows.OpeningAnims);
        // Placed right after the first brace, so the unknown member sits in the outermost object
        // and the text is still valid JSON; the refusal can then be put down to the member itself.
        var unknown = text.Insert(text.IndexOf('{') + 1, "\"unknownMember\": 1, ");
        Assert.Throws<JsonException>(() => OpeningShowJson.Parse(unknown));
        var kindAsNumber = System.Text.RegularExpressions.Regex.Replace(text, "\"kind\"\\s*:\\s*\"[A-Za-z_0-9]+\"", "\"kind\": 1");
        // Makes sure the pattern matched something. Without a replacement the text would be the
        // shipped one, and the next check would fail for a misleading reason.
        Assert.NotEqual(text, kindAsNumber);
        Assert.Throws<JsonException>(() => OpeningShowJson.Parse(kindAsNumber));
    }

    /// <summary>
    /// The first row holds quotes, angle brackets and an accented letter, which the serializer
    /// escapes by default, and the second holds nulls, a negative level and a line break. A writer
    /// that joined strings without escaping would fail both.
    /// </summary>
    [Theory]
    [InlineData("r1", "Name \"quoted\" <b> é", 7, 1700000000123L, "z", "")]
    [InlineData(null, null, -1, 0L, null, "zone\n")]
    public void The_role_record_is_written_as_the_serializer_writes_it(string? id, string? name, int level, long created, string? zone, string? zoneName)
    {
        var gamer = new SDKGamerData { roleId = id!, roleName = name!, roleLevel = level, createRoleTime = created, zoneId = zone!, zoneName = zoneName! };
        var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = JsonReflection.Resolver };
        // The strings must be identical, so member order, escaping and the writing of nulls all
        // count, not just the meaning of the JSON.
        Assert.Equal(JsonSerializer.Serialize(gamer, options), SDKGamerData.ToJson(gamer));
        Assert.Equal(JsonSerializer.Serialize<SDKGamerData?>(null, options), SDKGamerData.ToJson(null));
    }
}
