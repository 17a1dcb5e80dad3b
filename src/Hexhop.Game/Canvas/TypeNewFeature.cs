using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>One new feature of the level set: its picture and the level index from which it is in play.</summary>
public sealed record TypeNewFeature(Sprite sprite, int LevelUnlock, string Name);
