using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game;

/// <summary>
/// Recycles every object a level places on the board; survives the change of scene. Pools hand out the
/// object returned last and only ever grow, so a level creates objects only when it needs more of a kind
/// than any level before it.
/// </summary>
public sealed class PoolManager : Behaviour
{
    public static PoolManager? Instance;
    public Template<Block> spawnBlock = null!;
    public Template<Repeat> repeat2 = null!;
    public Template<Repeat> repeat3 = null!;
    public Template<BombCell> SpawnBombCell = null!;
    public Template<Wall> SpawnWall = null!;
    public Template<Ice> SpawnIce = null!;
    public List<Block> blocks = [];
    public List<Repeat> repeat2s = [];
    public List<Repeat> repeat3s = [];
    public List<BombCell> bombCells = [];
    public List<Wall> walls = [];
    public Template<HexaBreak> hexaBreakSpawn = null!;
    public List<HexaBreak> hexaBreaks = [];
    public GameObject Fx_Hammmer = null!;
    public Template<AudioMove> spawnAudioMove = null!;
    public List<AudioMove> audioMoves = [];
    public List<Ice> ices = [];
    /// <summary>Shatter effects made so far, in the pool or playing.</summary>
    private int hexaBreaksMade;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
    }

    public Block GetBlock() => Get(blocks, spawnBlock, parented: false);
    public Repeat GetRepeat2() => Get(repeat2s, repeat2, parented: false);
    public Repeat GetRepeat3() => Get(repeat3s, repeat3, parented: false);
    public BombCell GetBombCell() => Get(bombCells, SpawnBombCell, parented: true);
    public Wall GetWall() => Get(walls, SpawnWall, parented: true);
    public Ice GetIce() => Get(ices, SpawnIce, parented: true);
    public AudioMove GetAudioMove() => Get(audioMoves, spawnAudioMove, parented: true);
    public HexaBreak GetHexaBreak()
    {
        if (hexaBreaks.Count == 0) hexaBreaksMade++;
        return Get(hexaBreaks, hexaBreakSpawn, parented: false);
    }

    public void SetBlock(Block b) => Set(blocks, b);
    public void SetRepeat2s(Repeat r) => Set(repeat2s, r);
    public void SetRepeat3s(Repeat r) => Set(repeat3s, r);
    public void SetBombCell(BombCell b) => Set(bombCells, b);
    public void SetWall(Wall w) => Set(walls, w);
    public void SetIce(Ice i) => Set(ices, i);
    public void SetAudioMove(AudioMove a) => Set(audioMoves, a);
    public void SetHexaBreak(HexaBreak h) => Set(hexaBreaks, h);

    /// <summary>
    /// Makes shatter effects ahead, built hidden so none plays: <paramref name="count"/> waiting in the pool for
    /// the level now being built, and as many again in all, for the last board's pieces that may still be
    /// falling. A level's blasts then find every effect they show in the pool.
    /// </summary>
    public void WarmHexaBreaks(int count)
    {
        while (hexaBreaks.Count < count || hexaBreaksMade < 2 * count)
        {
            hexaBreaks.Add(hexaBreakSpawn.InstantiateHidden(World));
            hexaBreaksMade++;
        }
        // Room for every effect made, so handing one back never grows the list.
        hexaBreaks.EnsureCapacity(hexaBreaksMade);
    }

    public void SetFxHammer(Vector3 point)
    {
        Fx_Hammmer.transform.position = point;
        // Shown again from hidden so its effect plays from the start even if the last one is still up.
        Fx_Hammmer.SetActive(false);
        Fx_Hammmer.SetActive(true);
    }

    private T Get<T>(List<T> pool, Template<T> template, bool parented) where T : Component
    {
        int last = pool.Count - 1;
        if (last < 0) return template.Instantiate(World, parented ? transform : null);
        var item = pool[last];
        pool.RemoveAt(last);
        item.gameObject.SetActive(true);
        return item;
    }

    private static void Set<T>(List<T> pool, T item) where T : Component
    {
        item.gameObject.SetActive(false);
        pool.Add(item);
    }
}
