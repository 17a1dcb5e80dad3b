using Hexhop.Engine;

namespace Hexhop.Game.Screens;

/// <summary>
/// How the win and lose screens come up: one face of the set per showing, in turn, then after a pause the body
/// with its parts appearing one after another.
/// </summary>
internal static class ScreenReveal
{
    public const float Pause = 1.25f;
    public const float Stagger = 0.1f;

    /// <summary>Shows the face after <paramref name="last"/> (and hides the others); returns its index.</summary>
    public static int NextFace(GameObject[] faces, int last)
    {
        if (faces.Length == 0) return last;
        int next = (last + 1) % faces.Length;
        for (int i = 0; i < faces.Length; i++) faces[i].SetActive(i == next);
        return next;
    }

    /// <summary>Shows the body with every part hidden, then the parts one at a time, a short wait after each.</summary>
    public static IEnumerable<Wait> Parts(GameObject body, GameObject[] parts)
    {
        body.SetActive(true);
        foreach (var part in parts) part.SetActive(false);
        foreach (var part in parts)
        {
            part.SetActive(true);
            yield return Wait.ForSeconds(Stagger);
        }
    }
}
