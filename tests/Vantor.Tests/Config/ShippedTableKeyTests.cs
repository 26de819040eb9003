using System.Text.Json;

namespace Vantor.Tests.Configuration;

/// <summary>
/// The readers keep the first row of a repeated key and drop the rest without a word, so a row added twice (two
/// moves given one skill id, say) silently loses one of them. The shipped tables repeat no leading key.
/// </summary>
public sealed class ShippedTableKeyTests
{
    // Tables whose rows are keyed by their first two fields: a training section's computer players, a property's
    // weakness per position.
    private static readonly HashSet<string> TwoFieldKeys = new(StringComparer.Ordinal) { "training_section", "vt_player_energy" };

    private static string TablesFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantor.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "content", "tables");
    }

    [Fact]
    public void No_shipped_table_repeats_the_key_its_reader_keeps_once()
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var repeated = new List<string>();
        var files = Directory.GetFiles(TablesFolder(), "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            if (doc.RootElement.ValueKind != JsonValueKind.Array || doc.RootElement.GetArrayLength() == 0
                || doc.RootElement[0].ValueKind != JsonValueKind.Object)
            {
                continue;
            }
            var table = Path.GetFileNameWithoutExtension(file);
            var fields = doc.RootElement[0].EnumerateObject().Select(p => p.Name).Take(TwoFieldKeys.Contains(table) ? 2 : 1).ToArray();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var row = 0;
            foreach (var r in doc.RootElement.EnumerateArray())
            {
                row++;
                var key = string.Join(", ", fields.Select(f => f + " " + (r.TryGetProperty(f, out var v) ? v.GetRawText() : "-")));
                if (!seen.Add(key))
                {
                    repeated.Add(table + " row " + row + ": " + key);
                }
            }
        }
        Assert.Empty(repeated);
    }
}
