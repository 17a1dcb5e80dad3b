using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The stored level index as the game can use it. The game only ever writes 0 and up, one win at a time; a save
/// edited by hand may hold anything, and a value the game cannot play is read as the nearest one it can, with
/// one log line, rather than crash the level load or show a level number that has wrapped round.
/// </summary>
public static class StoredLevel
{
    /// <summary>Far beyond any real player; well short of the point where "Level N" or the next win would overflow.</summary>
    public const int MaxIndex = 9_999_999;

    public static int Read(IKeyValueStore store, ILog log)
    {
        int stored = store.GetInt(KeySave.indexLevel);
        int usable = Math.Clamp(stored, 0, MaxIndex);
        if (usable != stored)
            log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"save store: the level index {stored} is outside 0…{MaxIndex}; playing level index {usable}"));
        return usable;
    }
}
