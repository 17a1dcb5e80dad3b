/*
 * Adds component lookups for the tests: one searches downwards and throws when nothing is found,
 * the other climbs the parents and returns null.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Screens;

internal static class TestExtensions
{
    public static T GetComponentInChildren<T>(this Component c) where T : class =>
        c.gameObject.GetComponentsInChildren<T>().Count > 0
            ? c.gameObject.GetComponentsInChildren<T>()[0]
            : throw new InvalidOperationException($"no {typeof(T).Name} under {c.gameObject.name}");

    /// <summary>
    /// The search begins at the component's own object, so a match there comes before one on a
    /// parent.
    /// </summary>
    public static T? GetComponentInParent<T>(this Component c) where T : class
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }
}
