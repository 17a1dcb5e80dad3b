using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The carousel that holds every map: which map is under construction and which one is in view, loading and
/// opening maps, the move to the next map when one is complete, and looking at the other maps from the home
/// screen with a sideways swipe or the arrow keys. During a swipe the map follows the pointer with its
/// neighbour beside it; on release it slides on past the threshold or settles back.
/// </summary>
public sealed class Building : Behaviour
{
    public const float SlideDistance = 100f;
    public const float SlideTime = 0.35f;
    public const float CompletionTime = 3f;

    public static Building? Instance;
    public static int indexMap;
    public int indexMapView;
    public MapBuilding? mapBuilding;
    public MapBuilding[] mapBuildings = [];
    /// <summary>Where the tracked touch began and ended, in canvas units (1080 wide), so a swipe feels the same at any window size.</summary>
    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public float swipeThreshold = 100f;
    public bool isOpen;
    public bool isSwip;

    /// <summary>How far the maps give at either end of the carousel, as a share of the pointer's travel.</summary>
    private const float EndGive = 0.25f;

    private int pressesSeen;
    /// <summary>A swipe under way has moved the maps; the map beside the one in view that it brought in, or -1.</summary>
    private bool dragged;
    private int dragNeighbour = -1;
    private int releasesSeen;
    private MapBuilding? arriving;
    private Routine? completion;

    /// <summary>A finished map is giving way to the next one.</summary>
    public bool IsChangingMap => arriving != null;

    /// <summary>The map the player sees built or being built: the finished one while the next is still coming.</summary>
    public MapBuilding? MapOnShow => arriving != null ? mapBuildings[arriving.index - 1] : mapBuilding;

    /// <summary>The map in view.</summary>
    public MapBuilding MapInView => mapBuildings[indexMapView];

    internal static void ResetStatics()
    {
        Instance = null;
        indexMap = 0;
    }

    protected override void Awake()
    {
        Instance ??= this;
        indexMap = SavedMaps.CurrentMap(World.Platform.Store, indexMap, mapBuildings);
        indexMapView = Math.Min(indexMap, KeySave.MaxMap - 1);
    }

    protected override void OnEnable()
    {
        pressesSeen = World.Input.PressCount;
        releasesSeen = World.Input.ReleaseCount;
        if (GameControls.Instance is { } controls) controls.Pressed += OnAction;
        if (isOpen) Open();
        isOpen = true;
    }

    protected override void OnDisable()
    {
        if (GameControls.Instance is { } controls) controls.Pressed -= OnAction;
        isSwip = false;
        if (!dragged) return;
        // Hidden mid-swipe: everything where it rests, as the next showing expects.
        var view = mapBuildings[indexMapView];
        view.transform.KillTweens();
        view.transform.localPosition = view.PointStart;
        if (dragNeighbour >= 0 && dragNeighbour != indexMap) mapBuildings[dragNeighbour].gameObject.SetActive(false);
        dragNeighbour = -1;
        dragged = false;
    }

    protected override void Start()
    {
        for (int i = 0; i < mapBuildings.Length; i++) mapBuildings[i].index = i;
        LoadMap();
    }

    protected override void LateUpdate() => TrackSwipe();

    /// <summary>Makes the map under construction the current one (the last map once every map is complete).</summary>
    public void LoadMap()
    {
        if (indexMap < KeySave.MaxMap && indexMap < mapBuildings.Length)
        {
            mapBuilding = mapBuildings[indexMap];
            mapBuilding.gameObject.SetActive(true);
            mapBuilding.transform.SetParent(transform);
        }
        else if (mapBuilding == null)
        {
            mapBuilding = mapBuildings[^1];
            mapBuilding.gameObject.SetActive(true);
            mapBuilding.transform.SetParent(transform);
            mapBuilding.transform.localPosition = mapBuilding.PointStart;
        }
        else return;
        mapBuilding.transform.localEulerAngles = Vector3.Zero;
        BuildingManager.Instance?.GetName();
    }

    /// <summary>
    /// Brings the map under construction into view at its resting place. A move to the next map that a level
    /// start cut short is finished first, so the new map is never left hidden with nothing to build on.
    /// </summary>
    public void Open()
    {
        FinishChange();
        if (indexMap > mapBuildings.Length - 1) return;
        if (indexMapView != indexMap) mapBuildings[indexMapView].gameObject.SetActive(false);
        var current = mapBuildings[indexMap];
        current.transform.KillTweens();
        current.transform.localPosition = current.PointStart;
        current.gameObject.SetActive(true);
        indexMapView = indexMap;
    }

    /// <summary>The current map is complete: the next one is under construction, or spending ends after the last.</summary>
    public void UpMap() => UpMap(null);

    /// <summary>As <see cref="UpMap()"/>, with the new map index written in <paramref name="spend"/> alongside the piece that finished the map.</summary>
    public void UpMap(PieceSpend? spend)
    {
        // A hold that finished the map goes on into the next one once it has come.
        indexMap++;
        if (spend != null) spend.Add(StoreChange.Int(KeySave.IndexMap, indexMap));
        else World.Platform.Store.SetInt(KeySave.IndexMap, indexMap);
        if (indexMap < KeySave.MaxMap && indexMap < mapBuildings.Length)
        {
            StopCoroutine(completion);
            completion = StartCoroutine(timeOverUpMap());
        }
        else BuildingManager.Instance?.GetName();
    }

    public IEnumerator<Wait> timeOverUpMap()
    {
        LoadMap();
        arriving = mapBuilding;
        arriving!.gameObject.SetActive(false);
        BuildingManager.Instance?.GetName();
        yield return Wait.ForSeconds(CompletionTime);
        FinishChange();
    }

    /// <summary>Swipe over the map (not over the interface) while the map screen is closed.</summary>
    public void HandleSwipe()
    {
        float dx = endTouchPosition.X - startTouchPosition.X;
        int was = indexMapView;
        if (MathF.Abs(dx) > swipeThreshold)
        {
            if (dx > 0) NextItem();
            else PreviousItem();
        }
        if (indexMapView == was) SettleBack();
    }

    /// <summary>The finger moved right: the map with the next lower index slides in from the left.</summary>
    public void NextItem()
    {
        if (indexMapView <= 0) return;
        Slide(-1);
    }

    /// <summary>The finger moved left: the map with the next higher index slides in from the right.</summary>
    public void PreviousItem()
    {
        if (indexMapView >= mapBuildings.Length - 1) return;
        Slide(1);
    }

    public bool IsOverUI() => World.Input.IsPointerOverUI();

    /// <summary>
    /// The map in view slides away, its neighbour in the given direction slides in. The departing map is hidden
    /// once it is out of sight, so maps looked at never pile up beside the view.
    /// </summary>
    private void Slide(int direction)
    {
        var leaving = mapBuildings[indexMapView];
        var lt = leaving.transform;
        lt.KillTweens();
        var go = leaving.gameObject;
        lt.TweenLocalMove(leaving.PointStart - new Vector3(direction * SlideDistance, 0f, 0f), SlideTime).SetEase(Ease.InQuad).OnComplete(() => go.SetActive(false));
        indexMapView += direction;
        var coming = mapBuildings[indexMapView];
        var ct = coming.transform;
        // The neighbour a swipe has already pulled in goes on from where the pointer left it.
        bool pulledIn = dragged && dragNeighbour == indexMapView;
        dragNeighbour = -1;
        dragged = false;
        coming.gameObject.SetActive(true);
        ct.KillTweens();
        if (!pulledIn) ct.localPosition = coming.PointStart + new Vector3(direction * SlideDistance, 0f, 0f);
        ct.TweenLocalMove(coming.PointStart, SlideTime).SetEase(pulledIn ? Ease.OutQuad : Ease.InQuad);
    }

    /// <summary>World units the maps move for a canvas unit of pointer travel, so the map stays under the finger.</summary>
    private static float WorldPerCanvas => 2f * MapCatalog.CameraSize / UiSystem.ReferenceSize.Y;

    /// <summary>How far the neighbour a swipe pulls in stands from the map in view: a screen's width, so it follows right behind.</summary>
    public static float DragSpacing => UiSystem.ReferenceSize.X * WorldPerCanvas;

    /// <summary>
    /// The map in view moves with the pointer, <paramref name="dx"/> canvas units from where the touch began,
    /// and its neighbour on the side it moves away from comes into view beside it; past either end the map only gives a little.
    /// </summary>
    private void Follow(float dx)
    {
        if (IsChangingMap || dx == 0f && !dragged) return;
        int toward = dx < 0 ? 1 : -1;
        int neighbour = indexMapView + toward;
        bool hasNeighbour = neighbour >= 0 && neighbour < mapBuildings.Length;
        float offset = dx * WorldPerCanvas * (hasNeighbour ? 1f : EndGive);
        dragged = true;
        var view = mapBuildings[indexMapView];
        view.transform.KillTweens();
        view.transform.localPosition = view.PointStart + new Vector3(offset, 0f, 0f);
        if (dragNeighbour >= 0 && dragNeighbour != neighbour) HideNeighbour();
        if (!hasNeighbour) return;
        var next = mapBuildings[neighbour];
        next.gameObject.SetActive(true);
        next.transform.KillTweens();
        next.transform.localPosition = next.PointStart + new Vector3(toward * DragSpacing + offset, 0f, 0f);
        dragNeighbour = neighbour;
    }

    /// <summary>A swipe too short (or past an end): the map in view slides back to rest, the neighbour back out of sight.</summary>
    private void SettleBack()
    {
        if (!dragged) return;
        dragged = false;
        var view = mapBuildings[indexMapView];
        view.transform.KillTweens();
        view.transform.TweenLocalMove(view.PointStart, SlideTime).SetEase(Ease.OutQuad);
        if (dragNeighbour < 0) return;
        SlideOut(mapBuildings[dragNeighbour], dragNeighbour > indexMapView ? 1f : -1f);
        dragNeighbour = -1;
    }

    // Apart from SettleBack, which runs every frame: the closure the hiding captures would otherwise be made
    // on each of its calls, even those that return at once.
    private static void SlideOut(MapBuilding next, float side)
    {
        var go = next.gameObject;
        next.transform.KillTweens();
        next.transform.TweenLocalMove(next.PointStart + new Vector3(side * DragSpacing, 0f, 0f), SlideTime).SetEase(Ease.OutQuad)
            .OnComplete(() => go.SetActive(false));
    }

    private void HideNeighbour()
    {
        var next = mapBuildings[dragNeighbour];
        next.transform.KillTweens();
        next.gameObject.SetActive(false);
        dragNeighbour = -1;
    }

    /// <summary>Ends a move to the next map: the finished map goes, the new one shows at its resting place with its first piece.</summary>
    private void FinishChange()
    {
        StopCoroutine(completion);
        completion = null;
        var map = arriving;
        if (map == null) return;
        arriving = null;
        var previous = mapBuildings[map.index - 1];
        previous.transform.KillTweens();
        previous.gameObject.SetActive(false);
        map.transform.KillTweens();
        map.transform.localPosition = map.PointStart;
        map.gameObject.SetActive(true);
        map.OnOpen();
        BuildingManager.Instance?.GetName();
    }

    /// <summary>
    /// Follows a touch that begins and ends over the map while the map screen is closed. Presses and releases are
    /// counted, so a swipe quicker than a frame is still seen.
    /// </summary>
    private void TrackSwipe()
    {
        var input = World.Input;
        bool pressed = input.PressCount != pressesSeen;
        bool released = input.ReleaseCount != releasesSeen;
        // A release that came after the latest press ends that press; one before it ends an earlier touch.
        bool releaseLast = released && input.ReleaseCount >= input.PressCount;
        pressesSeen = input.PressCount;
        releasesSeen = input.ReleaseCount;
        if (BuildingManager.isOpen || (!input.IsPointerDown && !pressed && !released))
        {
            isSwip = false;
            SettleBack();
            return;
        }
        // A swipe that has begun on the map may pass over the buttons beside it; a panel opening over the
        // map ends it.
        if (isSwip ? MapCovered() : IsOverUI())
        {
            startTouchPosition = endTouchPosition = Vector2.Zero;
            isSwip = false;
            SettleBack();
            return;
        }
        if (released && !releaseLast) End(input.ReleasePosition);
        if (pressed) Begin(input.PressPosition);
        if (released && releaseLast) End(input.ReleasePosition);
        if (isSwip && input.IsPointerDown) Follow(World.Ui.ScreenToCanvas(input.PointerPosition).X - startTouchPosition.X);
    }

    private bool MapCovered() => World.Ui.IsPointerOverUI(World.Ui.CanvasToScreen(Vector2.Zero));

    private void Begin(Vector2 screen)
    {
        if (World.Ui.IsPointerOverUI(screen)) return;
        startTouchPosition = World.Ui.ScreenToCanvas(screen);
        isSwip = true;
    }

    private void End(Vector2 screen)
    {
        endTouchPosition = World.Ui.ScreenToCanvas(screen);
        if (isSwip) HandleSwipe();
        startTouchPosition = endTouchPosition;
        isSwip = false;
    }

    /// <summary>
    /// Left and Right swipe the carousel: only at home, while the middle of the map would take a press (no
    /// popup, notice or blocker over it). The keyboard's focus leaves the two keys to the carousel meanwhile.
    /// </summary>
    public bool TakesSideKeys =>
        isActiveAndEnabled && !BuildingManager.isOpen && !World.Ui.IsPointerOverUI(World.Ui.CanvasToScreen(Vector2.Zero));

    /// <summary>Left shows the map before, Right the next one, as a swipe the other way would.</summary>
    private void OnAction(GameAction action)
    {
        if (action is not (GameAction.Left or GameAction.Right) || !TakesSideKeys) return;
        if (KeyboardFocus.Instance is { TookSideKey: true }) return;
        if (action == GameAction.Left) NextItem();
        else PreviousItem();
    }
}
