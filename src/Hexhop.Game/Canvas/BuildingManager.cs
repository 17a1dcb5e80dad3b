/*
 * Runs the map screen through its object being switched on and off. Enabling it hides the menu,
 * brings the current map into view and fills the labels. BtnClose picks where to return, then
 * deactivates the object, which clears isOpen through OnDisable.
 */
using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The map screen: the pieces in hand and the way back to the game.</summary>
public sealed class BuildingManager : Behaviour
{
    public static BuildingManager? Instance;
    public Building buildingMain = null!;
    public GameObject MenuUI = null!;
    public GameObject? BuildingBtn;
    public GameObject CloseBtn = null!;
    public Label txtCount = null!;
    public Label txtName = null!;
    /// <summary>
    /// OnEnable copies this into the label once; changing it later does not redraw the text.
    /// </summary>
    public static int count;
    public float time;
    public static bool isBuild;
    public static bool isOpen;

    internal static void ResetStatics()
    {
        Instance = null;
        count = 0;
        isBuild = false;
        isOpen = false;
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable()
    {
        isOpen = true;
        // Must precede GetName, which looks up the title by the map index set here.
        buildingMain.Open();
        MenuUI.SetActive(false);
        txtCount.text = count.ToString(CultureInfo.InvariantCulture);
        GetName();
    }

    protected override void OnDisable() => isOpen = false;

    public void GetName()
    {
        txtName.text = buildingMain.CurrentName;
        // Building itself is not open yet, so the screen can always be left.
        BuildingBtn?.SetActive(false);
        CloseBtn.SetActive(true);
    }

    public void BtnClose()
    {
        if (WinManager.isOnBuilding)
        {
            // Used up here, so the next close returns to the menu unless the flag is set again.
            WinManager.isOnBuilding = false;
            CanvasManager.Instance?.OnPlay();
        }
        else MenuUI.SetActive(true);
        gameObject.SetActive(false);
    }
}
