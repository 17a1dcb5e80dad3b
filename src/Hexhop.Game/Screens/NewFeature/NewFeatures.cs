using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Screens.NewFeature;

/// <summary>
/// The new features of the level set: every item and booster, at the level index where it first appears. The
/// win screen counts down to the next one and its popup opens when that level starts.
/// </summary>
public static class NewFeatures
{
    public static TypeNewFeature[] Build()
    {
        TypeNewFeature[] features =
        [
            new(SpriteNames.FeatureStop, Curriculum.FirstStop, "Stop cells",
                "A stop cell catches a stack.\nTap it again to send it on."),
            new(SpriteNames.FeatureRepeat2, Curriculum.FirstRepeat2, "Rotator",
                "Tap it: the two stacks\non its arms swap places."),
            new(SpriteNames.FeatureWall, Curriculum.FirstWall, "Walls",
                "The wall locks the stack on it\nuntil its count reaches 0."),
            new(SpriteNames.FeatureRepeat3, Curriculum.FirstRepeat3, "Triple rotator",
                "Tap it: the three stacks\non its arms move round."),
            new(SpriteNames.FeatureIce, Curriculum.FirstIce, "Ice",
                "Three stacks cleared\ncrack it open."),
            new(SpriteNames.FeatureBombCell, Curriculum.FirstBomb, "Bomb cells",
                "Send a stack in: it blows up\nthe stacks around it."),
            new(SpriteNames.IconHammer, BoosterLevel(Curriculum.HammerUnlockLevel), "Hammer",
                "Smash any stack,\neven one behind a wall.", TypeBooster.Hammer),
            new(SpriteNames.IconGhost, BoosterLevel(Curriculum.GhostUnlockLevel), "Ghost",
                "One stack flies\nthrough all the others.", TypeBooster.Ghost),
            new(SpriteNames.IconBomb, BoosterLevel(Curriculum.BombUnlockLevel), "Bomb",
                "Drop it on an empty cell to\nblow up the stacks around it.", TypeBooster.Bomb),
        ];
        // The win screen walks the list in order of level.
        Array.Sort(features, static (a, b) => a.LevelUnlock.CompareTo(b.LevelUnlock));
        return features;
    }

    /// <summary>Booster buttons count levels from 1 as the player sees them; the feature list counts from 0.</summary>
    private static int BoosterLevel(int levelNumber) => levelNumber - 1;
}
