using Hexhop.Engine;

namespace Hexhop.Game.Screens.NewFeature;

/// <summary>
/// One new feature of the level set: its picture, the level index from which it is in play, its name and the
/// line the popup says about it; for a booster, which one (its unlock popup announces it, with its gift).
/// </summary>
public sealed record TypeNewFeature(Sprite sprite, int LevelUnlock, Func<string> Name, Func<string> Text, TypeBooster Booster = TypeBooster.None);
