using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Screens;

/// <summary>
/// The counter of pieces still needed, floating over the building piece under construction. It is placed
/// from the piece's world point through the map camera every frame, so it stays on the piece when the
/// window is resized or the piece moves.
/// </summary>
public sealed partial class CanvasManager
{
    private Vector3 screwPoint;
    private Transform? screwFollows;
    private bool isScrewPlaced;
    private int screwShown = int.MinValue;

    public void SetTextCountScrew(int _index, Vector3 _point) => SetTextCountScrew(_index, _point, null);

    /// <summary>Shows the counter over <paramref name="_point"/>, which moves with <paramref name="follow"/> when given.</summary>
    public void SetTextCountScrew(int _index, Vector3 _point, Transform? follow)
    {
        screwCount.gameObject.SetActive(true);
        ShowScrewNumber(_index);
        screwFollows = follow;
        screwPoint = follow == null ? _point : follow.InverseTransformPoint(_point);
        isScrewPlaced = true;
        PlaceScrewCount();
    }

    public void SetTextCountScrew(int _index)
    {
        if (_index == 0) screwCount.gameObject.SetActive(false);
        ShowScrewNumber(_index);
    }

    protected override void LateUpdate()
    {
        if (isScrewPlaced && screwCount.gameObject.activeInHierarchy) PlaceScrewCount();
    }

    private void PlaceScrewCount()
    {
        if (camBuilding == null) return;
        var point = screwFollows == null ? screwPoint : screwFollows.TransformPoint(screwPoint);
        var screen = camBuilding.WorldToScreenPoint(point);
        var parent = screwCount.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var local = World.Ui.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y));
        screwCount.transform.localPosition = new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>The number changes once per piece spent; the label's text is made only then.</summary>
    private void ShowScrewNumber(int value)
    {
        if (value == screwShown) return;
        screwShown = value;
        txtScrewCount.text = NumberText.Of(value);
    }
}
