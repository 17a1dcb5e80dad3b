using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The map of buildings behind the home screen: which map is being built and which one is in view. Each map
/// is shown as its picture; the building pieces of a map go on top of it.
/// </summary>
public sealed class Building : Behaviour
{
    public static Building? Instance;
    public static int indexMap;
    public int indexMapView;
    public GameObject[] MapPictures = [];
    public string[] MapNames = [];

    internal static void ResetStatics()
    {
        Instance = null;
        indexMap = 0;
    }

    protected override void Awake()
    {
        Instance ??= this;
        indexMapView = Math.Min(indexMap, KeySave.MaxMap - 1);
    }

    protected override void OnEnable() => Open();

    /// <summary>Brings the map under construction (the last one once all are complete) into view.</summary>
    public void Open()
    {
        indexMapView = Math.Clamp(indexMap, 0, Math.Max(0, MapPictures.Length - 1));
        for (int i = 0; i < MapPictures.Length; i++) MapPictures[i].SetActive(i == indexMapView);
    }

    /// <summary>The name of the map in view, for the map screen's title.</summary>
    public string CurrentName => indexMapView < MapNames.Length ? MapNames[indexMapView] : "";
}
