namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// Tests that run the game headless beside the window share the game's class-wide state, so they take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "Headless game";
}
