using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>Booster pictures are shown at their native proportions, scaled to the height the screen gives them.</summary>
internal static class BoosterPictures
{
    public static void Show(Image image, Sprite sprite, float height)
    {
        image.sprite = sprite;
        image.SetNativeSize();
        var size = image.rectTransform.sizeDelta;
        if (size.Y <= 0f) return;
        image.rectTransform.sizeDelta = new Vector2(size.X * height / size.Y, height);
    }
}
