using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// One building piece of a map: counts the collected pieces it has received, shows its progress through the
/// fill value "_Level" of its own material (from <see cref="Min"/>, nothing built, to <see cref="Max"/>,
/// all built), wobbles as pieces arrive, puts the counter of pieces still needed over itself and plays its
/// finishing effect. The map decides which piece is under construction.
/// </summary>
public sealed class ItemBuilding : Behaviour
{
    public const string LevelParameter = "_Level";
    public const float WobbleAmount = 0.015f;
    public const float WobblePhase = 0.035f;
    public const float CounterDelay = 0.1f;
    public const float VfxTime = 4.5f;

    public int index;
    public float Min;
    public float Max;
    public int TotalScrew = 1;
    public MeshRenderer material = null!;
    public int countScrew;
    public bool isScale;
    public bool isScaling;
    public Vector3 scaleValue;
    public GameObject Vfx = null!;
    public bool isActive;

    /// <summary>Where the counter floats: this far above the piece's origin, in its own units (scaled with it).</summary>
    public float CounterHeight;

    private string countKey = "";
    private int wobblePhase;
    private float wobbleElapsed;
    private long wobbleStarted = -1;
    private Routine? vfxRoutine;

    /// <summary>The fill value the material carries now.</summary>
    public float Level => material.material?.GetFloat(LevelParameter) ?? Min;

    /// <summary>Every collected piece it needs has arrived.</summary>
    public bool IsFinished => countScrew >= TotalScrew;

    /// <summary>The finishing effect is showing.</summary>
    public bool IsFinishing => Vfx.activeSelf;

    /// <summary>The world point the counter floats over.</summary>
    public Vector3 CounterPoint => transform.TransformPoint(new Vector3(0f, CounterHeight, 0f));

    protected override void OnEnable() => isActive = true;

    protected override double RestsFor => isScaling ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        // A wobble started earlier in this frame has already had its step.
        if (isScaling && World.FrameCount != wobbleStarted) RingOverTime();
    }

    protected override void OnDisable()
    {
        isActive = false;
        isScaling = false;
        if (isScale) transform.localScale = scaleValue;
        Vfx.SetActive(false);
    }

    /// <summary>
    /// Reads the pieces received from the save for map <paramref name="_indexMap"/> (the last map for any index
    /// past it). A damaged count is brought back into 0 … <see cref="TotalScrew"/>.
    /// </summary>
    public void Init(int _index, int _indexMap)
    {
        index = _index;
        int map = Math.Min(_indexMap, KeySave.MaxMap - 1);
        countKey = KeySave.CountMapBuildingOf(map, index);
        countScrew = Math.Clamp(World.Platform.Store.GetInt(countKey), 0, TotalScrew);
        SetLevel();
    }

    /// <summary>
    /// Settles the piece's progress for the map it belongs to: a piece the map has already passed is built
    /// whatever its count says, and one still to come needs at least one more collected piece.
    /// </summary>
    public void Settle(bool finished)
    {
        countScrew = finished ? TotalScrew : Math.Min(countScrew, TotalScrew - 1);
        SetLevel();
    }

    /// <summary>Receives one collected piece and stores it; true when the piece is now finished.</summary>
    public bool OnBuilding()
    {
        var spend = new PieceSpend();
        bool finished = OnBuilding(spend);
        spend.Commit(World.Platform.Store);
        return finished;
    }

    /// <summary>Receives one collected piece; its count goes into <paramref name="spend"/>, written with the rest of the spend.</summary>
    public bool OnBuilding(PieceSpend spend)
    {
        if (!isActive) return false;
        countScrew = Math.Min(countScrew + 1, TotalScrew);
        CanvasManager.Instance?.SetTextCountScrew(TotalScrew - countScrew);
        spend.Add(StoreChange.Int(countKey, countScrew));
        SetLevel();
        if (countScrew >= TotalScrew)
        {
            OnVFX();
            return true;
        }
        if (!isScaling) Ring();
        return false;
    }

    /// <summary>Starts a wobble; the first time in the piece's life its resting scale is taken, so wobbles never drift.</summary>
    public void Ring()
    {
        if (!isScale)
        {
            scaleValue = transform.localScale;
            isScale = true;
        }
        isScaling = true;
        wobblePhase = 0;
        wobbleElapsed = 0f;
        wobbleStarted = World.FrameCount;
        RingOverTime();
    }

    public void OnVFX()
    {
        StopCoroutine(vfxRoutine);
        vfxRoutine = StartCoroutine(timeOverVFX());
    }

    public void SetCountUI() => StartCoroutine(timeOverSetCountUI());

    public IEnumerator<Wait> timeOverSetCountUI()
    {
        yield return Wait.ForSeconds(CounterDelay);
        ShowCounter();
    }

    /// <summary>Puts the counter of pieces still needed over this piece at once.</summary>
    public void ShowCounter() =>
        // It follows the piece's map rather than the piece, so the wobble does not shake it.
        CanvasManager.Instance?.SetTextCountScrew(TotalScrew - countScrew, CounterPoint, transform.parent);

    /// <summary>
    /// One frame of the wobble: four phases of <see cref="WobblePhase"/>, each moving the x and y scale in a
    /// straight line between two pairs, offsets added to the resting scale. The frame that ends a phase already
    /// shows the next one's first value; after the fourth the piece is back at exactly its resting scale.
    /// Run from <see cref="Update"/> rather than as a routine, so a piece wobbling through a long hold makes no garbage.
    /// </summary>
    public void RingOverTime()
    {
        var (x, y, z) = (scaleValue.X, scaleValue.Y, scaleValue.Z);
        const float d = WobbleAmount;
        while (true)
        {
            var (from, to) = wobblePhase switch
            {
                0 => (new Vector2(x, y), new Vector2(x + d, y - d)),
                1 => (new Vector2(x + d, y - d), new Vector2(x, y)),
                2 => (new Vector2(x, y), new Vector2(x - d, y + d)),
                _ => (new Vector2(x - d, y + d), new Vector2(x, y)),
            };
            var s = Vector2.Lerp(from, to, Math.Clamp(wobbleElapsed / WobblePhase, 0f, 1f));
            transform.localScale = new Vector3(s.X, s.Y, z);
            if (wobbleElapsed < WobblePhase) break;
            wobbleElapsed = 0f;
            if (++wobblePhase < 4) continue;
            isScaling = false;
            transform.localScale = scaleValue;
            return;
        }
        wobbleElapsed += World.DeltaTime;
    }

    public IEnumerator<Wait> timeOverVFX()
    {
        Vfx.SetActive(true);
        yield return Wait.ForSeconds(VfxTime);
        Vfx.SetActive(false);
    }

    private void SetLevel()
    {
        float share = TotalScrew <= 0 ? 1f : Math.Clamp(countScrew / (float)TotalScrew, 0f, 1f);
        material.material?.SetFloat(LevelParameter, Min + (Max - Min) * share);
    }
}
