using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens;

/// <summary>
/// Builds interface objects the way a scene editor would lay them out: rectangles centred on their parent,
/// positions and sizes in reference-canvas pixels (1080 × 1920, y up). Decorations let the pointer through;
/// panels, overlays and buttons catch it.
/// </summary>
public static class UiFactory
{
    public static GameObject Canvas(World world, string name, int sortingOrder)
    {
        var go = world.Create(name);
        go.AddComponent<UiCanvas>().sortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().sizeDelta = UiSystem.ReferenceSize;
        return go;
    }

    /// <summary>An empty rectangle that groups others; it catches nothing itself.</summary>
    public static GameObject Node(World world, Transform parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var go = world.Create(name, parent, active);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return go;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static GameObject FullNode(World world, Transform parent, string name, bool active = true)
    {
        var go = world.Create(name, parent, active);
        go.AddComponent<RectTransform>().Fill();
        return go;
    }

    public static Image Image(World world, Transform parent, string name, Sprite sprite, Vector2 position,
        Vector2? size = null, Color4? color = null, bool catchesPointer = false, bool active = true)
    {
        var go = Node(world, parent, name, position, size ?? new Vector2(sprite.width, sprite.height), active);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color4.White;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-screen tint that also keeps taps from reaching what lies under it.</summary>
    public static Image Overlay(World world, Transform parent, string name, Color4 color, bool active = true)
    {
        var go = FullNode(world, parent, name, active);
        var image = go.AddComponent<Image>();
        image.sprite = SpriteNames.Overlay;
        image.color = color;
        return image;
    }

    public static Label Label(World world, Transform parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Color4? color = null, Color4? outline = null, TextAlign alignment = TextAlign.Center, bool active = true)
    {
        var go = Node(world, parent, name, position, size, active);
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? UiPalette.White;
        label.outline = outline;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label showing one entry of the string table, in whatever language is in use.</summary>
    public static Label Label(World world, Transform parent, string name, Func<string> text, Vector2 position, Vector2 size,
        float fontSize, Color4? color = null, Color4? outline = null, TextAlign alignment = TextAlign.Center, bool active = true)
    {
        var label = Label(world, parent, name, "", position, size, fontSize, color, outline, alignment, active);
        LocalizedLabel.Attach(label, text);
        return label;
    }

    /// <summary>White letters with a dark rim, readable on any bright background.</summary>
    public static Label Caption(World world, Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize) =>
        Label(world, parent, name, text, position, size, fontSize, UiPalette.White, UiPalette.Outline);

    public static Label Caption(World world, Transform parent, string name, Func<string> text, Vector2 position, Vector2 size, float fontSize) =>
        Label(world, parent, name, text, position, size, fontSize, UiPalette.White, UiPalette.Outline);

    /// <summary>
    /// A button: its object carries the button sprite and is named after the handler it runs, so input scripts
    /// and tests find it by that name.
    /// </summary>
    public static RabbitButton Button(World world, Transform parent, string name, Sprite sprite, Vector2 position,
        Vector2 size, Action onClick, bool active = true)
    {
        var image = Image(world, parent, name, sprite, position, size, catchesPointer: true, active: active);
        var button = image.gameObject.AddComponent<RabbitButton>();
        button.onClick += onClick;
        return button;
    }

    /// <summary>A coloured button with a caption and, optionally, an icon on its left.</summary>
    public static RabbitButton TextButton(World world, Transform parent, string name, Sprite sprite, Vector2 position,
        Vector2 size, Func<string> caption, Action onClick, Sprite? icon = null, float fontSize = UiPalette.ButtonText)
    {
        var button = Button(world, parent, name, sprite, position, size, onClick);
        var t = button.transform;
        float from = -size.X / 2f + 20f, to = size.X / 2f - 20f;
        if (icon != null)
        {
            float iconSize = size.Y * 0.55f;
            float left = -size.X / 2f + size.Y * 0.55f;
            Image(world, t, "Icon", icon, new Vector2(left, 6f), new Vector2(iconSize, iconSize));
            // The caption keeps to the room right of the icon, so a long word shrinks rather than run over it.
            from = left + iconSize / 2f + 8f;
        }
        Caption(world, t, "Text", caption, new Vector2((from + to) / 2f, 6f), new Vector2(to - from, size.Y), fontSize);
        return button;
    }

    /// <summary>A round button with an icon in it (home, settings, replay).</summary>
    public static RabbitButton IconButton(World world, Transform parent, string name, Sprite sprite, Sprite icon,
        Vector2 position, float diameter, Action onClick, bool active = true)
    {
        var button = Button(world, parent, name, sprite, position, new Vector2(diameter, diameter), onClick, active);
        Image(world, button.transform, "Icon", icon, new Vector2(0f, 4f), new Vector2(diameter * 0.6f, diameter * 0.6f));
        return button;
    }

    /// <summary>A white rounded panel with a coloured ribbon title across its top edge.</summary>
    public static GameObject Panel(World world, Transform parent, string name, Vector2 position, Vector2 size,
        Func<string> title, Color4 ribbon)
    {
        var panel = Image(world, parent, name, SpriteNames.Panel, position, size, catchesPointer: true).gameObject;
        var ribbonImage = Image(world, panel.transform, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, size.Y / 2f - 10f),
            new Vector2(MathF.Min(size.X - 40f, 760f), 160f), ribbon);
        Caption(world, ribbonImage.transform, "Title", title, new Vector2(0f, 12f), new Vector2(700f, 140f), UiPalette.Header);
        return panel;
    }

    /// <summary>The red round close button at a panel's top right corner.</summary>
    public static RabbitButton CloseButton(World world, GameObject panel, Action onClick, string name = "BtnClose")
    {
        var size = panel.RequireComponent<RectTransform>().sizeDelta;
        var at = new Vector2(size.X / 2f - 30f, size.Y / 2f - 30f);
        var button = Button(world, panel.transform, name, SpriteNames.ButtonClose, at, new Vector2(CloseSize, CloseSize), onClick);
        // The title keeps clear of the button, on both sides so that it stays centred on its ribbon.
        if (panel.FindChild("Ribbon")?.FindChild("Title")?.GetComponent<RectTransform>() is { } title)
        {
            var box = title.sizeDelta;
            title.sizeDelta = box with { X = MathF.Min(box.X, 2f * (at.X - CloseSize / 2f - TitleGap)) };
        }
        return button;
    }

    private const float CloseSize = 110f;
    private const float TitleGap = 12f;

    /// <summary>A track with a fill on top that grows from the left.</summary>
    public static Image Bar(World world, Transform parent, string name, Vector2 position, Vector2 size, float fill = 0f)
    {
        var back = Image(world, parent, name, SpriteNames.BarBack, position, size, UiPalette.Shade);
        var bar = Image(world, back.transform, "Fill", SpriteNames.BarFill, Vector2.Zero, size);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = fill;
        return bar;
    }

    public static CanvasGroup Group(GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        return group;
    }
}
