using Hexhop.Engine;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Services.RewardBreaks;

/// <summary>The game's own tips, one of which fills a reward break: a picture and a few short lines
/// (labels do not wrap).</summary>
public static class BreakTips
{
    public static readonly TypeBreakTip[] Tips =
    [
        new(SpriteNames.IconHexa, "A stack flies off only when\nevery cell along its arrow\nis clear."),
        new(SpriteNames.FeatureStop, "A stop cell catches a\ntravelling stack: it stays\nthere as a new stack."),
        new(SpriteNames.FeatureRepeat2, "Tap a rotator to carry\nthe stacks around it on\nto their next places."),
        new(SpriteNames.FeatureBombCell, "A bomb cell blasts the\nstacks next to it, and other\nbomb cells go off in a chain."),
        new(SpriteNames.FeatureWall, "The number on a wall\ndrops by one for every\nstack you clear."),
        new(SpriteNames.FeatureIce, "Ice cracks a little\nwith every stack you clear."),
        new(SpriteNames.IconHammer, "The hammer takes away\nany one stack: use it on\nthe one in everybody's way."),
        new(SpriteNames.IconGhost, "With the ghost, one stack\npasses straight through\nthe others."),
        new(SpriteNames.IconBomb, "The bomb booster blasts\nthe six stacks around\nan empty cell."),
        new(SpriteNames.IconStar, "The tap that clears\nthe last stack\ncosts no move."),
        new(SpriteNames.IconMap, "Every level you win brings\npieces for the buildings\non your map."),
        new(SpriteNames.IconGift, "A free coin gift waits\nin the daily reward\nevery hour."),
    ];
}

/// <summary>One tip of a reward break.</summary>
public sealed record TypeBreakTip(Sprite Picture, string Text);
