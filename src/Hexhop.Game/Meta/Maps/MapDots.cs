using Hexhop.Engine;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// Which map of the carousel is in view, under it on the home screen: one dot per map, the one in view large
/// and bright, maps under way or built plain, maps not started yet dark; a line says so when the map in view has
/// not been started.
/// </summary>
public sealed class MapDots : Behaviour
{
    public const float ViewScale = 1.35f;
    private static readonly Color4 InView = Color4.White;
    private static readonly Color4 Started = new(1f, 1f, 1f, 0.7f);
    private static readonly Color4 NotStarted = new(0.16f, 0.12f, 0.27f, 0.45f);

    public Image[] dots = [];
    public GameObject notStarted = null!;

    private int shownView = -1;
    private int shownCurrent = -1;

    protected override void OnEnable()
    {
        shownView = shownCurrent = -1;
        Show();
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (Building.Instance is not { } carousel) return;
        int view = carousel.indexMapView, current = Building.indexMap;
        if (view == shownView && current == shownCurrent) return;
        shownView = view;
        shownCurrent = current;
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].color = i == view ? InView : i <= current ? Started : NotStarted;
            dots[i].transform.localScale = new System.Numerics.Vector3(i == view ? ViewScale : 1f);
        }
        notStarted.SetActive(view > current);
    }

    /// <summary>Whether map <paramref name="map"/> is drawn as not started yet.</summary>
    public bool ShowsNotStarted(int map) => dots[map].color == NotStarted;
}
