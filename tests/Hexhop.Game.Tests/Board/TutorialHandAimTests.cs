using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>
/// On every shipped hint the glove's fingertip rests on the hinted stack (or rotator), and nowhere on its bob
/// does the glove lie over another stack's arrow, as the board camera sees them.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class TutorialHandAimTests
{
    public static TheoryData<int> Hints()
    {
        var data = new TheoryData<int>();
        var hints = LevelJson.ReadTutorial(new GameResources().LoadText("DataTutorial")!, "DataTutorial.json");
        for (int i = 0; i < hints.typeTutorials.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_fingertip_touches_the_hinted_stack_and_the_glove_hides_no_other_arrow(int hintIndex)
    {
        var hints = LevelJson.ReadTutorial(new GameResources().LoadText("DataTutorial")!, "DataTutorial.json");
        var hint = hints.typeTutorials[hintIndex];
        var scene = TestGame.GameScene(hint.indexLevel);
        scene.PlayLevel();
        var root = scene.Game.handTutorial!;
        Assert.True(root.activeSelf, $"no hand on level {hint.indexLevel + 1}");
        var camera = scene.World.MainCamera!;
        var target = GameManager.CellAt(hint.indexMatrix);

        // The fingertip is the glove's origin; at rest it is where the bob starts from, the root.
        var tip = Screen(camera, root.transform.position);
        float top = target.blocks.Count > 0 ? target.blocks.Max(b => b.transform.position.Y) + BoardGrid.BlockStep / 2f : root.transform.position.Y;
        var face = Enumerable.Range(0, 6).Select(k => Screen(camera, target.transform.position + BoardGrid.Corner(k, BoardGrid.BlockScale, top))).ToArray();
        Assert.True(Inside(face, tip), $"level {hint.indexLevel + 1}: the fingertip at {tip} is off the hinted cell {hint.indexMatrix}");

        var hand = root.GetComponent<TutorialHand>()!.Hand!;
        foreach (float bob in (float[])[0f, TutorialHand.BobHeight])
        {
            var glove = Glove(camera, root.transform, hand, bob);
            foreach (var cell in scene.Game.cellInGame)
            {
                if (cell == target || cell.Arrow is not { activeSelf: true } arrow) continue;
                foreach (var point in ArrowPoints(arrow.transform.position))
                {
                    Assert.False(Inside(glove, Screen(camera, point)),
                        $"level {hint.indexLevel + 1}: the glove covers the arrow of {cell.IndexMatrix()}");
                }
            }
        }
    }

    /// <summary>The glove's outline on the screen with the hand <paramref name="bob"/> along its length.</summary>
    private static Vector2[] Glove(Camera camera, Transform root, Transform hand, float bob)
    {
        var rotation = root.rotation * hand.localRotation;
        var axis = Vector3.Transform(Vector3.UnitY, rotation);
        var min = TutorialHand.GloveMin;
        var max = TutorialHand.GloveMax;
        return [.. new[] { new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y) }
            .Select(c => Screen(camera, root.position + axis * bob + Vector3.Transform(new Vector3(c, 0f), rotation)))];
    }

    /// <summary>The arrow's middle and its reach in four ways across the top face.</summary>
    private static IEnumerable<Vector3> ArrowPoints(Vector3 centre)
    {
        yield return centre;
        foreach (var d in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ]) yield return centre + d * 0.25f;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Inside a convex outline, whichever way round it runs.</summary>
    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
