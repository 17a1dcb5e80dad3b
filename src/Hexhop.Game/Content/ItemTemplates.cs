using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Content;

/// <summary>
/// The prefabs of the cell items and the booster effects: rotators, bomb cell, wall, ice, shatter effect,
/// and the single hammer, bomb and impact objects of the board. The pools build from the templates; the
/// board content creates the three effect objects once.
/// </summary>
public static class ItemTemplates
{
    /// <summary>The top of a resting stack, where the hammer's face comes down: the top slot plus half a block.</summary>
    private static float StackTop => BoardGrid.SlotLift(KeySave.countBlock - 1).Y + BoardGrid.BlockStep / 2;

    public static Template<Repeat> Repeat2() => Rotator(TypeCellItem.Repeat2);

    public static Template<Repeat> Repeat3() => Rotator(TypeCellItem.Repeat3);

    public static Template<BombCell> BombCell() => new("BombCell", active: true, go =>
    {
        Renderer(go, MeshNames.BombCell, Plain("marBombCell"));
        return go.AddComponent<BombCell>();
    });

    public static Template<Wall> Wall() => new("Wall", active: true, go =>
    {
        Renderer(go, MeshNames.Wall, Plain("marWall"));
        var label = go.World.Create("Count", go.transform);
        // Above the wall's rim, so the number reads over the top block of the stack inside.
        label.transform.localPosition = new Vector3(0, 1.0f, 0);
        var text = label.AddComponent<WorldLabel>();
        // The label shrinks with the wall; at the wall's resting scale (0.65) this is 0.6 high.
        text.size = 0.92f;
        text.color = Color4.White;
        var wall = go.AddComponent<Wall>();
        wall.txt = text;
        return wall;
    });

    public static Template<Ice> Ice() => new("Ice", active: true, go =>
    {
        var mesh = Renderer(go, MeshNames.Ice, Plain("marIce"));
        var anim = go.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(GamePlay.Ice.WholeTrigger, 0f));
        for (int i = 0; i < GamePlay.Ice.BreakTriggers.Length; i++)
            anim.AddClip(new AnimationClip(GamePlay.Ice.BreakTriggers[i], ItemLookTimes.IceBreakLength));
        anim.defaultState = GamePlay.Ice.WholeTrigger;
        var look = go.AddComponent<IceLook>();
        look.anim = anim;
        look.mesh = mesh;
        var ice = go.AddComponent<Ice>();
        ice.anim = anim;
        return ice;
    });

    /// <summary>A stack's worth of wedges: six per block, at the heights the three blocks rest at.</summary>
    public static Template<HexaBreak> HexaBreak() => new("HexaBreak", active: true, go =>
    {
        int wedges = MeshNames.Shards.Length;
        int n = wedges * KeySave.countBlock;
        var rigs = new RigidBody[n];
        var meshs = new MeshRenderer[n];
        var placeholder = Plain("marShard");
        for (int level = 0; level < KeySave.countBlock; level++)
        {
            for (int k = 0; k < wedges; k++)
            {
                int i = level * wedges + k;
                var piece = go.World.Create(MeshNames.Shards[k], go.transform);
                piece.transform.localPosition = ShardRestOffset(k) + BoardGrid.SlotLift(level);
                meshs[i] = Renderer(piece, MeshNames.Shards[k], placeholder);
                rigs[i] = piece.AddComponent<RigidBody>();
            }
        }
        var effect = go.AddComponent<HexaBreak>();
        effect.rigs = rigs;
        effect.meshs = meshs;
        // Noted now rather than at the first throw, which would make garbage in the middle of a blast.
        effect.RecordRestPose();
        return effect;
    });

    /// <summary>The hammer, hidden until fired; showing it plays its swing.</summary>
    public static Hammer CreateHammer(World world, Transform? parent = null)
    {
        var go = world.Create("Hammer", parent, active: false);
        // The grip sits behind and above the cell so that the head comes down flat on the stack's top.
        var swing = world.Create("Swing", go.transform);
        swing.transform.localPosition = new Vector3(-1f, StackTop + 0.3f, 0);
        Renderer(swing, MeshNames.Hammer, Plain("marHammer"));
        var anim = go.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(ItemLookTimes.HammerClip, ItemLookTimes.HammerLength)
            .WithEvent(ItemLookTimes.HammerStrike, nameof(Hammer.SmoothTime))
            .WithEvent(ItemLookTimes.HammerDone, nameof(Hammer.OnDone))
            .WithEvent(ItemLookTimes.HammerLength, nameof(Hammer.Off)));
        anim.defaultState = ItemLookTimes.HammerClip;
        var look = go.AddComponent<HammerLook>();
        look.anim = anim;
        look.Swing = swing.transform;
        return go.AddComponent<Hammer>();
    }

    /// <summary>The bomb booster, hidden until dropped.</summary>
    public static Bomb CreateBomb(World world, Transform? parent = null)
    {
        var go = world.Create("Bomb", parent, active: false);
        var body = world.Create("Body", go.transform);
        Renderer(body, MeshNames.BombBooster, Plain("marBomb"));
        go.AddComponent<FusePulse>().Body = body.transform;
        return go.AddComponent<Bomb>();
    }

    /// <summary>The impact flash of the hammer and of every blast, hidden until shown; it hides itself when done.</summary>
    public static GameObject CreateImpact(World world, Transform? parent = null)
    {
        var go = world.Create("Fx_Hammer", parent, active: false);
        var material = Plain("marImpact");
        Renderer(go, MeshNames.Impact, material);
        go.AddComponent<ImpactLook>().material = material;
        return go;
    }

    public static Repeat CreateRepeat2(World world, Transform? parent = null) => Repeat2().Instantiate(world, parent);

    public static Repeat CreateRepeat3(World world, Transform? parent = null) => Repeat3().Instantiate(world, parent);

    private static Template<Repeat> Rotator(TypeCellItem type) => new(type.ToString(), active: true, go =>
    {
        bool two = type == TypeCellItem.Repeat2;
        Renderer(go, two ? MeshNames.Repeat2 : MeshNames.Repeat3, Plain("mar" + type));
        // The hub catches the tap; the arms reach over the neighbours, whose stacks are hit first.
        var box = go.AddComponent<Collider>();
        box.center = new Vector3(0, 0.05f, 0);
        box.size = new Vector3(0.8f, 0.2f, 0.8f);
        var repeat = go.AddComponent<Repeat>();
        repeat.type = type;
        // At zero turn arm 0 lies over neighbour 0 and the others over the rest of the rotating positions.
        repeat.points = new GameObject[Repeat.SlotCountOf(type)];
        for (int k = 0; k < repeat.points.Length; k++)
        {
            var point = go.World.Create("Point" + k, go.transform);
            point.transform.localPosition = BoardGrid.Offset(Repeat.RotatingDirection(type, 0, k));
            repeat.points[k] = point;
        }
        return repeat;
    });

    /// <summary>Where wedge k of a block rests, from the block's centre: the middle of its triangle.</summary>
    private static Vector3 ShardRestOffset(int k) =>
        (BoardGrid.Corner(k, BoardGrid.BlockScale) + BoardGrid.Corner(k + 1, BoardGrid.BlockScale)) / 3f;

    private static MeshRenderer Renderer(GameObject go, string mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    private static Material Plain(string name) => new(name, Color4.White);
}
