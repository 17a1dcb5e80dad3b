using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Content;

/// <summary>The board's scene objects: camera, board controller, pools, booster effects and the tutorial hand.</summary>
public static class BoardContent
{
    /// <summary>The camera looks down at the board centre from 40 up and 16.5 back.</summary>
    public static readonly Vector3 CameraView = new(0, -40f, 16.5f);

    public static void Build(World world)
    {
        BuildCamera(world);
        var blocks = BoardMaterials.CreateBlocks();
        var game = world.Create("GameManager").AddComponent<GameManager>();
        game.marBlocks = blocks;
        game.marGhost = BoardMaterials.CreateGhost();
        game.spawnCell = BoardTemplates.Cell();
        game.dataTutorial = ReadTutorial(world);
        game.handTutorial = Effect(world, "HandTutorial", MeshNames.Hand, null);
        game.Hammer = BuildHammer(world);
        game.bomb = Effect(world, "Bomb", MeshNames.BombBooster, null).AddComponent<Bomb>();
        BuildPool(world, blocks[0]);
    }

    private static void BuildCamera(World world)
    {
        var go = world.Create("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        go.transform.position = -CameraView;
        go.transform.Face(CameraView);
        world.MainCamera = camera;
    }

    private static void BuildPool(World world, Material blockPlaceholder)
    {
        var go = world.Create("PoolManager");
        var pool = go.AddComponent<PoolManager>();
        pool.spawnBlock = BoardTemplates.Block(blockPlaceholder);
        pool.repeat2 = BoardTemplates.Repeat(TypeCellItem.Repeat2);
        pool.repeat3 = BoardTemplates.Repeat(TypeCellItem.Repeat3);
        pool.SpawnBombCell = BoardTemplates.BombCell();
        pool.SpawnWall = BoardTemplates.Wall();
        pool.SpawnIce = BoardTemplates.Ice();
        pool.hexaBreakSpawn = BoardTemplates.HexaBreak();
        pool.spawnAudioMove = BoardTemplates.AudioMove();
        pool.Fx_Hammmer = Effect(world, "Fx_Hammer", MeshNames.Impact, go.transform);
        var flash = pool.Fx_Hammmer.AddComponent<Animator>();
        flash.AddClip(new AnimationClip("Flash", ImpactTime).WithEvent(ImpactTime, EffectEvents.Hide));
        flash.defaultState = "Flash";
        pool.Fx_Hammmer.AddComponent<EffectEvents>();
    }

    /// <summary>The swing: the strike, the stack breaking a moment later, the hammer gone when it is over.</summary>
    private static Hammer BuildHammer(World world)
    {
        var go = Effect(world, "Hammer", MeshNames.Hammer, null);
        var swing = go.AddComponent<Animator>();
        swing.AddClip(new AnimationClip("Swing", HammerSwing.End)
            .WithEvent(HammerSwing.Strike, nameof(Hammer.SmoothTime))
            .WithEvent(HammerSwing.Done, nameof(Hammer.OnDone))
            .WithEvent(HammerSwing.End, nameof(Hammer.Off)));
        swing.defaultState = "Swing";
        return go.AddComponent<Hammer>();
    }

    /// <summary>Keyframes of the hammer's swing, in seconds from the moment it appears.</summary>
    public static class HammerSwing
    {
        public const float Strike = 0.35f;
        public const float Done = 0.45f;
        public const float End = 0.8f;
    }

    private const float ImpactTime = 0.4f;

    private static GameObject Effect(World world, string name, string mesh, Transform? parent)
    {
        var go = world.Create(name, parent, active: false);
        BoardTemplates.Renderer(go, mesh, BoardMaterials.Plain("mar" + name, 0xFFFFFF));
        return go;
    }

    /// <summary>A damaged hint file costs the hints, never the game: it is logged and play goes on without them.</summary>
    private static DataTutorial ReadTutorial(World world)
    {
        const string name = "DataTutorial";
        var json = world.Resources.LoadText(name);
        if (json == null) return new DataTutorial();
        try { return LevelJson.ReadTutorial(json, name + ".json"); }
        catch (LevelFormatException e)
        {
            world.Platform.Log.Error("tutorial hints left out: " + e.Message);
            return new DataTutorial();
        }
    }
}
