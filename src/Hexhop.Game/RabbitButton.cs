using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The button behind every button of the interface: shrinks while pressed, plays the button sound and runs
/// its handlers on a click, and can be made dead to input, with or without a grey tint.
/// </summary>
public sealed class RabbitButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color4 Grey = new(0.34f, 0.34f, 0.34f, 1f);

    public event Action? onClick;
    public float ScaleOver = 0.9f;
    public float timeOver = 0.1f;
    public int countTouch;
    public Image[]? img;
    public Label[]? txt;
    public Color4[]? colorTxt;
    public bool isTouch = true;

    protected override void Awake() => GetTypeInteractable();

    protected override void OnEnable() => transform.localScale = Vector3.One;

    public void OnPointerDown(PointerEventData data)
    {
        if (!isTouch) return;
        countTouch++;
        StartCoroutine(Press());
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!isTouch) return;
        countTouch++;
        transform.localScale = Vector3.One;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!isTouch) return;
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundButton);
        onClick?.Invoke();
    }

    public void GetTypeInteractable()
    {
        if (img == null) img = [.. gameObject.GetComponentsInChildren<Image>()];
        if (txt == null)
        {
            txt = [.. gameObject.GetComponentsInChildren<Label>()];
            colorTxt = new Color4[txt.Length];
            for (int i = 0; i < txt.Length; i++) colorTxt[i] = txt[i].color;
        }
    }

    public void OnInteractable()
    {
        GetTypeInteractable();
        isTouch = true;
        foreach (var image in img!) image.color = Color4.White;
        for (int i = 0; i < txt!.Length; i++) txt[i].color = colorTxt![i];
    }

    public void OffInteractable()
    {
        GetTypeInteractable();
        isTouch = false;
        foreach (var image in img!) image.color = Grey;
        foreach (var label in txt!) label.color = Grey;
    }

    public void OnInteractableNonColor() => isTouch = true;

    public void OffInteractableNonColor() => isTouch = false;

    /// <summary>
    /// The button with this object name that the player would hit: the one drawn on top among the visible
    /// ones (screens reuse handler names, so a lose screen's "BtnReplay" sits over the level's own).
    /// </summary>
    public static RabbitButton? FindTopmost(World world, string name)
    {
        foreach (var canvas in world.Ui.Canvases())
        {
            var found = LastDrawn(canvas.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static RabbitButton? LastDrawn(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var found = LastDrawn(children[i], name);
            if (found != null) return found;
        }
        return t.gameObject.name == name ? t.gameObject.GetComponent<RabbitButton>() : null;
    }

    private IEnumerator<Wait> Press()
    {
        float t = 0f;
        int c = countTouch;
        while (t < timeOver && countTouch == c)
        {
            t += World.DeltaTime;
            float k = Math.Clamp(t / timeOver, 0f, 1f);
            transform.localScale = Vector3.Lerp(Vector3.One, new Vector3(ScaleOver), k);
            yield return Wait.Frame;
        }
    }
}
