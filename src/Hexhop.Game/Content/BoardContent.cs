using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Level;

namespace Hexhop.Game.Content;

/// <summary>The board's scene objects: camera, board controller, pools, booster effects and the tutorial hand.</summary>
public static class BoardContent
{
    /// <summary>The camera looks down at the board centre from 40 up and 16.5 back.</summary>
    public static readonly Vector3 CameraView = new(0, -40f, 16.5f);

    public static void Build(World world)
    {
        GameControls.Ensure(world);
        BuildCamera(world);
        var blocks = BoardMaterials.CreateBlocks();
        var game = world.Create("GameManager").AddComponent<GameManager>();
        game.gameObject.AddComponent<WinBooking>();
        game.marBlocks = blocks;
        game.marGhost = BoardMaterials.CreateGhost();
        game.BoardView = LevelScreen.BoardView;
        game.FirstLevelView = LevelScreen.FirstLevelView;
        game.spawnCell = BoardTemplates.Cell();
        game.dataTutorial = ReadTutorial(world);
        game.handTutorial = BuildHand(world);
        game.Hammer = ItemTemplates.CreateHammer(world);
        game.bomb = ItemTemplates.CreateBomb(world);
        BuildPool(world, blocks[0]);
        BuildFocusRing(world);
    }

    /// <summary>The keyboard's focus on the board: a bright ring round the cell, lying on its rim.</summary>
    private static void BuildFocusRing(World world)
    {
        var go = world.Create("FocusRing");
        var ring = go.AddComponent<FocusRing>();
        ring.view = BoardTemplates.Renderer(go, MeshNames.FocusRing, new Material("FocusRing", UiPalette.Focus));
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
        pool.repeat2 = ItemTemplates.Repeat2();
        pool.repeat3 = ItemTemplates.Repeat3();
        pool.SpawnBombCell = ItemTemplates.BombCell();
        pool.SpawnWall = ItemTemplates.Wall();
        pool.SpawnIce = ItemTemplates.Ice();
        pool.hexaBreakSpawn = ItemTemplates.HexaBreak();
        pool.spawnAudioMove = BoardTemplates.AudioMove();
        // A child of the pool, so the one impact effect survives the change of scene with it.
        pool.Fx_Hammmer = ItemTemplates.CreateImpact(world, go.transform);
    }

    /// <summary>
    /// The glove leans back up the screen, away from the camera, so the steep view from above shows its face and
    /// finger pointing down at the stack rather than the top of its cuff.
    /// </summary>
    public const float HandTilt = 55f;

    /// <summary>The loader places the outer object over the hinted cell; the hand inside it bobs.</summary>
    private static GameObject BuildHand(World world)
    {
        var root = world.Create("HandTutorial", null, active: false);
        var hand = Effect(world, "Hand", MeshNames.Hand, root.transform);
        hand.transform.localEulerAngles = new Vector3(HandTilt, 0, 0);
        hand.SetActive(true);
        root.AddComponent<TutorialHand>().Hand = hand.transform;
        return root;
    }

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
        try
        {
            var json = world.Resources.LoadText(name);
            return json == null ? new DataTutorial() : LevelJson.ReadTutorial(json, name + ".json");
        }
        catch (LevelFormatException e)
        {
            world.Platform.Log.Error("tutorial hints left out: " + e.Message);
            return new DataTutorial();
        }
    }
}
