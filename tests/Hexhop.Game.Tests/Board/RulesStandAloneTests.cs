using System.Text.RegularExpressions;

namespace Hexhop.Game.Tests.Board;

/// <summary>
/// The rules announce what happened and never call up what listens: no file of the board's rules names a
/// screen or a piece of the meta game (maps, quests, the daily reward, the win's booking). Read from the
/// source, as <see cref="Screens.WiringTests"/> reads the built scene, so a shortcut fails here and not in review.
/// </summary>
public sealed partial class RulesStandAloneTests
{
    /// <summary>The folders of what listens to the board, and the board's own folder.</summary>
    private static readonly string[] Listeners = ["Screens", "Meta"];
    private const string Rules = "GamePlay";

    [Fact]
    public void No_file_of_the_rules_names_a_screen_or_the_meta_game()
    {
        var game = GameSource();
        var names = Listeners.SelectMany(f => DeclaredTypes(Path.Combine(game, f))).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("CanvasManager", names);
        Assert.Contains("QuestManager", names);

        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(game, Rules), "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            foreach (var name in Named(File.ReadAllText(file), names))
                found.Add($"{Path.GetFileName(file)}: {name}");

        Assert.True(found.Count == 0, "the rules name what listens to them:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("CanvasManager.Instance?.SetTextMoves(indexMoves);", "CanvasManager")]
    [InlineData("using Hexhop.Game.Meta.Quests;", "Hexhop.Game.Meta")]
    [InlineData("/// <see cref=\"QuestManager.GetHexa\"/>", "QuestManager")]
    [InlineData("MovesChanged?.Invoke(indexMoves); // the moves label shows it: CanvasManager listens", null)]
    [InlineData("var text = \"CanvasManager\";", null)]
    public void The_scan_sees_code_and_references_but_not_words(string line, string? named)
    {
        var found = Named(line, new HashSet<string>(StringComparer.Ordinal) { "CanvasManager", "QuestManager" }).ToList();
        if (named == null) Assert.Empty(found);
        else Assert.Equal([named], found);
    }

    /// <summary>The listeners' type names and namespaces used by <paramref name="source"/>: in code or in a doc reference, not in prose.</summary>
    private static IEnumerable<string> Named(string source, HashSet<string> names)
    {
        foreach (Match m in NamespaceUse().Matches(source)) yield return m.Groups[1].Value;
        var references = string.Join(' ', Reference().Matches(source).Select(m => m.Groups[1].Value));
        var code = Comment().Replace(Text().Replace(source, "\"\""), "") + " " + references;
        foreach (var name in Word().Matches(code).Select(m => m.Value).Distinct(StringComparer.Ordinal))
            if (names.Contains(name)) yield return name;
    }

    private static IEnumerable<string> DeclaredTypes(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => Declaration().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));

    internal static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Hexhop.Game");
            if (Directory.Exists(Path.Combine(game, Rules))) return game;
        }
        throw new InvalidOperationException("the game's source is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\b(Hexhop\.Game\.(?:Screens|Meta))\b")]
    private static partial Regex NamespaceUse();

    [GeneratedRegex("cref=\"([^\"]*)\"")]
    private static partial Regex Reference();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex("\"(?:\\\\.|[^\"\\\\\\n])*\"")]
    private static partial Regex Text();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();

    [GeneratedRegex(@"^\s*(?:public|internal)?\s*(?:(?:sealed|static|abstract|readonly|partial)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
