using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.RewardBreaks;

/// <summary>The game's own tips, one of which fills a reward break: a picture and a few short lines
/// (labels do not wrap).</summary>
public static class BreakTips
{
    public static readonly TypeBreakTip[] Tips =
    [
        new(SpriteNames.IconHexa, static () => Strings.Tip1),
        new(SpriteNames.FeatureStop, static () => Strings.Tip2),
        new(SpriteNames.FeatureRepeat2, static () => Strings.Tip3),
        new(SpriteNames.FeatureBombCell, static () => Strings.Tip4),
        new(SpriteNames.FeatureWall, static () => Strings.Tip5),
        new(SpriteNames.FeatureIce, static () => Strings.Tip6),
        new(SpriteNames.IconHammer, static () => Strings.Tip7),
        new(SpriteNames.IconGhost, static () => Strings.Tip8),
        new(SpriteNames.IconBomb, static () => Strings.Tip9),
        new(SpriteNames.IconStar, static () => Strings.Tip10),
        new(SpriteNames.IconMap, static () => Strings.Tip11),
        new(SpriteNames.IconGift, static () => Strings.Tip12),
    ];
}

/// <summary>One tip of a reward break.</summary>
public sealed record TypeBreakTip(Sprite Picture, Func<string> Text);
