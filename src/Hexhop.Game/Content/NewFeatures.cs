using Hexhop.Engine;

namespace Hexhop.Game.Content;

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
            new(SpriteNames.FeatureStop, Curriculum.FirstStop, "Stop cell"),
            new(SpriteNames.FeatureRepeat2, Curriculum.FirstRepeat2, "Swapping rotator"),
            new(SpriteNames.FeatureWall, Curriculum.FirstWall, "Count-down wall"),
            new(SpriteNames.FeatureRepeat3, Curriculum.FirstRepeat3, "Cycling rotator"),
            new(SpriteNames.FeatureIce, Curriculum.FirstIce, "Ice"),
            new(SpriteNames.FeatureBombCell, Curriculum.FirstBomb, "Bomb cell"),
            new(SpriteNames.IconHammer, BoosterLevel(Curriculum.HammerUnlockLevel), "Hammer"),
            new(SpriteNames.IconGhost, BoosterLevel(Curriculum.GhostUnlockLevel), "Ghost"),
            new(SpriteNames.IconBomb, BoosterLevel(Curriculum.BombUnlockLevel), "Bomb"),
        ];
        // The win screen walks the list in order of level.
        Array.Sort(features, static (a, b) => a.LevelUnlock.CompareTo(b.LevelUnlock));
        return features;
    }

    /// <summary>Booster buttons count levels from 1 as the player sees them; the feature list counts from 0.</summary>
    private static int BoosterLevel(int levelNumber) => levelNumber - 1;
}
