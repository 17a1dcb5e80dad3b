using System.Reflection;

namespace Hexhop.Game;

/// <summary>
/// Pages outside the game a player can be sent to. The release page, where the game's archives are published
/// and players leave their ratings, is set once for the build as the <c>HexhopReleasePage</c> property in
/// Directory.Build.props; a build without one offers no rating link.
/// </summary>
public static class GameLinks
{
    public static readonly string ReleasePage = Read("ReleasePage");

    private static string Read(string key)
    {
        foreach (var meta in typeof(GameLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == key) return IsWebPage(meta.Value) ? meta.Value! : "";
        return "";
    }

    /// <summary>Only an http(s) address is handed to the system: anything else set by mistake is dropped.</summary>
    private static bool IsWebPage(string? value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
