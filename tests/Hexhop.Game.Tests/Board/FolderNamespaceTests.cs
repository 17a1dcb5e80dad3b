using System.Text.RegularExpressions;

namespace Hexhop.Game.Tests.Board;

/// <summary>The game's namespaces follow its folders, so a type is found where its namespace says, and a new file in a feature's folder joins that feature.</summary>
public sealed partial class FolderNamespaceTests
{
    [Fact]
    public void Every_file_of_the_game_is_in_the_namespace_of_its_folder()
    {
        var game = RulesStandAloneTests.GameSource();
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetRelativePath(game, Path.GetDirectoryName(file)!);
            if (folder.Split(Path.DirectorySeparatorChar)[0] is "obj" or "bin") continue;
            var expected = folder == "." ? "Hexhop.Game" : "Hexhop.Game." + folder.Replace(Path.DirectorySeparatorChar, '.');
            var declared = Namespace().Match(File.ReadAllText(file)).Groups[1].Value;
            if (declared != expected) wrong.Add($"{Path.GetRelativePath(game, file)}: {declared}, not {expected}");
        }
        Assert.True(wrong.Count == 0, "files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();
}
