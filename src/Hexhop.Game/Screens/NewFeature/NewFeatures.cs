using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Texts;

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
            new(SpriteNames.FeatureStop, Curriculum.FirstStop, static () => Strings.FeatureStop,
                static () => Strings.FeatureStopText),
            new(SpriteNames.FeatureRepeat2, Curriculum.FirstRepeat2, static () => Strings.FeatureRotator,
                static () => Strings.FeatureRotatorText),
            new(SpriteNames.FeatureWall, Curriculum.FirstWall, static () => Strings.FeatureWalls,
                static () => Strings.FeatureWallsText),
            new(SpriteNames.FeatureRepeat3, Curriculum.FirstRepeat3, static () => Strings.FeatureTripleRotator,
                static () => Strings.FeatureTripleRotatorText),
            new(SpriteNames.FeatureIce, Curriculum.FirstIce, static () => Strings.FeatureIce,
                static () => Strings.FeatureIceText),
            new(SpriteNames.FeatureBombCell, Curriculum.FirstBomb, static () => Strings.FeatureBombCells,
                static () => Strings.FeatureBombCellsText),
            new(SpriteNames.IconHammer, BoosterLevel(Curriculum.HammerUnlockLevel), static () => Strings.BoosterHammer,
                static () => Strings.FeatureHammerText, TypeBooster.Hammer),
            new(SpriteNames.IconGhost, BoosterLevel(Curriculum.GhostUnlockLevel), static () => Strings.BoosterGhost,
                static () => Strings.FeatureGhostText, TypeBooster.Ghost),
            new(SpriteNames.IconBomb, BoosterLevel(Curriculum.BombUnlockLevel), static () => Strings.BoosterBomb,
                static () => Strings.FeatureBombText, TypeBooster.Bomb),
        ];
        // The win screen walks the list in order of level.
        Array.Sort(features, static (a, b) => a.LevelUnlock.CompareTo(b.LevelUnlock));
        return features;
    }

    /// <summary>Booster buttons count levels from 1 as the player sees them; the feature list counts from 0.</summary>
    private static int BoosterLevel(int levelNumber) => levelNumber - 1;
}
