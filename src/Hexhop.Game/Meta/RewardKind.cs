namespace Hexhop.Game.Meta;

/// <summary>What a quest gift or a daily row gives. The boosters follow their slot order (hammer, ghost, bomb).</summary>
public enum RewardKind { Coin = 0, Hammer = 1, Ghost = 2, Bomb = 3 }
