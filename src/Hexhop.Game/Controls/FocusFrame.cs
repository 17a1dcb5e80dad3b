using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Controls;

/// <summary>
/// Shows the keyboard's focus on a button: a bright frame round it, as if the button stood ready under the
/// finger, and the button itself a touch larger. It follows the button as its popup moves in.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    /// <summary>How far the frame stands out round the button, in canvas units.</summary>
    public const float Margin = 14f;
    public const float Grow = 1.06f;

    public Image frame = null!;
    private RabbitButton? grown;

    protected override void LateUpdate()
    {
        var button = KeyboardFocus.Instance?.ShownButton;
        if (button != grown)
        {
            // The press shrinks a button and sets it back to 1, so only a button at rest is grown or set back.
            if (grown != null && grown.transform.localScale == new Vector3(Grow)) grown.transform.localScale = Vector3.One;
            if (button != null && button.transform.localScale == Vector3.One) button.transform.localScale = new Vector3(Grow);
            grown = button;
        }
        frame.gameObject.SetActive(button != null);
        if (button == null) return;
        var rect = frame.rectTransform;
        rect.anchoredPosition = ButtonTargets.Middle(button);
        rect.sizeDelta = ButtonTargets.Size(button) + new Vector2(2 * Margin);
    }

    protected override void OnDisable()
    {
        if (grown != null) grown.transform.localScale = Vector3.One;
        grown = null;
    }
}
