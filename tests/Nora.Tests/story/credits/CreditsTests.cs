/*
 * Checks the shipped credits against two outside facts: the measured width of the text and the
 * packages in the project files. Both tests read the lines through ShippedCredits, which keeps
 * each line's kind and its text by language. The first measures every text with the game's own
 * fonts at the size of its kind. The second gathers package names from the source tree, so it has
 * to run from a folder below the one that holds Nora.sln.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Nora.Tests.Story.Credits;

/// <summary>The credit roll: every line reads in all three languages and fits one row of the screen, and every package
/// that a project of the game references is named in it.</summary>
public class CreditsTests
{
    /// <summary>
    /// The widest a line may measure: 2000 px.
    /// </summary>
    private const float Width = 2160 - 160;

    [Fact]
    public void Every_line_has_its_text_in_each_language_and_fits_one_row_at_its_size()
    {
        using var w = new TestWorld();
        var lines = ShippedCredits.Read(w.Rt.Assets);
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            Assert.True(ShippedCredits.Sizes.TryGetValue(line.Kind, out var size), $"unknown kind \"{line.Kind}\"");
            // A gap carries no text, so it must leave before the language checks below, which
            // demand some.
            if (line.Kind == "gap")
            {
                Assert.Empty(line.Text);
                continue;
            }
            foreach (var (country, key) in ShippedCredits.Languages)
            {
                Assert.True(line.Text.TryGetValue(country, out var text) && text.Trim().Length > 0, $"a {line.Kind} line has no {key} text");
                // Refuses a text that is a number as a whole, such as "1.5" or "1e3"; digits among
                // words pass.
                Assert.False(double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"\"{text}\" reads as a number");
                var width = w.Rt.Fonts.MeasureLine(text, size, CountryText.Face(country)!.Value);
                Assert.True(width <= Width, $"{key}: \"{text}\" is {width:0} px wide at {size} px, more than {Width}");
            }
        }
    }

    [Fact]
    public void Every_package_a_project_references_is_named_in_every_language()
    {
        using var w = new TestWorld();
        var lines = ShippedCredits.Read(w.Rt.Assets);
        var packages = ReferencedPackages();
        // Assert.All passes on an empty set, so without this known package a search that found
        // nothing would look like success.
        Assert.Contains("MonoGame.Framework.DesktopGL", packages); // the projects were found
        foreach (var (country, key) in ShippedCredits.Languages)
        {
            // Gaps have no entry for a language and are left out here, as indexing them would
            // throw. The search below is for a substring, so a name also counts when it is only
            // the start of a longer one.
            var roll = string.Join('\n', lines.Where(l => l.Text.ContainsKey(country)).Select(l => l.Text[country]));
            Assert.All(packages, p => Assert.True(roll.Contains(p, StringComparison.Ordinal), $"{key}: the credits do not name {p}"));
        }
    }

    /// <summary>The packages named by the projects of the source tree (the folder that holds the solution).</summary>
    private static SortedSet<string> ReferencedPackages()
    {
        // Climbs from the test's output folder until a folder holds the solution; dir ends as null
        // when the root is passed without finding it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nora.sln"))) dir = dir.Parent;
        Assert.True(dir != null, "the source tree is not above the test's folder");
        var found = new SortedSet<string>(StringComparer.Ordinal);
        // All three folders must exist, since EnumerateFiles throws on a missing one. Only
        // references with a non-empty Include count, and the set merges a package that several
        // projects name.
        foreach (var folder in new[] { "src", "tests", "bench" })
            foreach (var project in Directory.EnumerateFiles(Path.Combine(dir.FullName, folder), "*.csproj", SearchOption.AllDirectories))
                foreach (var reference in XDocument.Load(project).Descendants("PackageReference"))
                    if (reference.Attribute("Include")?.Value is { Length: > 0 } name) found.Add(name);
        // Props files are taken from the top folder only, because packages referenced there apply
        // to projects without appearing in them.
        foreach (var props in Directory.EnumerateFiles(dir.FullName, "Directory.*.props"))
            foreach (var reference in XDocument.Load(props).Descendants("PackageReference"))
                if (reference.Attribute("Include")?.Value is { Length: > 0 } name) found.Add(name);
        return found;
    }
}
