using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Services.Remote;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Startup;

/// <summary>The start-up scene: the title, the progress bar and the controller that runs the start sequence.</summary>
public static class LoadingSceneBuilder
{
    public const string MusicClip = "music";

    public static void Build(World world)
    {
        // The controller wakes first, so the first-run values are stored before the services read them.
        var loading = world.Create("Loading").AddComponent<Loading>();
        BuildServices(world);
        var canvas = Canvas(world, "LoadingCanvas", 0);
        Image(world, canvas.transform, "Background", SpriteNames.LoadingBackground, Vector2.Zero, UiSystem.ReferenceSize);
        var content = FullNode(world, canvas.transform, "Content");
        var c = content.transform;
        Image(world, c, "Logo", SpriteNames.LogoHexes, new Vector2(0f, 300f), new Vector2(560f, 323f));
        Caption(world, c, "Title", () => Strings.GameName, new Vector2(0f, 60f), new Vector2(960f, 200f), 160f);
        Caption(world, c, "Tagline", () => Strings.LoadingTagline, new Vector2(0f, -70f), new Vector2(960f, 80f), UiPalette.Body);
        var bar = Bar(world, c, "Bar", new Vector2(0f, -640f), new Vector2(720f, 60f));
        Caption(world, c, "Hint", () => Strings.Loading, new Vector2(0f, -730f), new Vector2(600f, 70f), UiPalette.Small);
        loading.saveNotice = BuildSaveNotice(world, c);

        loading.process = bar;
        loading.canvasGroup = Group(content);
        loading.timeDelayAlpha = 0.2f;
    }

    /// <summary>Shown through the whole load when the save could not be used as it was; the load waits long enough to read it.</summary>
    private static SaveNotice BuildSaveNotice(World world, Transform parent) =>
        BuildSaveNotice(world, parent, new Vector2(0f, -360f), new Vector2(1000f, 230f), UiPalette.Shade, lasting: false);

    /// <summary>
    /// The save's notice: a shaded pill with a line of text. It never takes a press: whatever it covers still works.
    /// </summary>
    public static SaveNotice BuildSaveNotice(World world, Transform parent, Vector2 position, Vector2 size, Color4 shade, bool lasting)
    {
        var holder = Node(world, parent, "SaveNotice", position, size);
        var notice = holder.AddComponent<SaveNotice>();
        notice.lasting = lasting;
        var panel = Image(world, holder.transform, "Panel", SpriteNames.Pill, Vector2.Zero, size, shade, active: false);
        panel.raycastTarget = false;
        notice.Panel = panel.gameObject;
        notice.text = Caption(world, panel.transform, "Text", "", Vector2.Zero, size - new Vector2(60f, 20f), 38f);
        return notice;
    }

    /// <summary>
    /// The controllers that live for the whole run: sound, adverts and analytics. Both scenes make them, so either
    /// can start on its own; a copy made once the first exists removes itself.
    /// </summary>
    public static void BuildServices(World world)
    {
        // Before any text is made: the player's own choice, else the system's language.
        GameLanguage.Use(GameLanguage.Pick(world.Platform.Store.GetString(KeySave.Language), world.Platform.PreferredLanguages));
        var audio = world.Create("AudioManager");
        audio.AddComponent<AudioSource>();
        var music = world.Create("Music", audio.transform).AddComponent<AudioSource>();
        music.clip = MusicClip;
        music.loop = true;
        audio.AddComponent<AudioManager>().audioMusic = music;

        world.Create("AdsManager").AddComponent<AdsManager>();
        // Made hidden so the analytics controller wakes with its remote-settings object already set.
        var api = world.Create("API", active: false);
        var remote = api.AddComponent<RemoteConfigHost>();
        api.AddComponent<API>().remoteConfigHost = remote;
        api.SetActive(true);
    }
}
