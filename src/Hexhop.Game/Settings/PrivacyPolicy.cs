namespace Hexhop.Game.Settings;

/// <summary>
/// The privacy policy, shipped with the game and shown in its own scrolling page: a player can read it
/// without a network and it always describes the build in hand. Lines are broken to fit the page.
/// </summary>
public static class PrivacyPolicy
{
    public const string Title = "Privacy Policy";

    public const string Text =
        "Hexhop is a puzzle game that\n" +
        "runs on your computer alone.\n" +
        "\n" +
        "What the game keeps\n" +
        "Your progress: the level you\n" +
        "are on, coins, boosters, map\n" +
        "pieces, quests, daily rewards\n" +
        "and your sound, music and\n" +
        "vibration settings. It is saved\n" +
        "in the game's data folder on\n" +
        "this computer, with a short\n" +
        "log of problems the game met.\n" +
        "\n" +
        "What leaves your computer\n" +
        "Nothing. The game has no\n" +
        "account, sends no statistics,\n" +
        "shows no adverts and talks to\n" +
        "no server. It only asks the\n" +
        "system whether a network is\n" +
        "there; nothing is sent over it.\n" +
        "\n" +
        "Removing your data\n" +
        "Delete the game's data folder\n" +
        "to remove everything it kept.\n" +
        "\n" +
        "Questions\n" +
        "Ask where you got the game.";
}
