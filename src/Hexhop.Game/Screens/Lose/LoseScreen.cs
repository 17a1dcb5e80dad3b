using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens.Win;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Lose;

/// <summary>
/// The lose screen: a sad face, "Out of Moves!", revive for five more moves when they can still win (otherwise a
/// plain word that they cannot), try again, and the hint beside it.
/// </summary>
public static class LoseScreen
{
    public static LoseManager Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "loseUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        var lose = root.AddComponent<LoseManager>();
        lose.emojis = WinManagerBuilder.Faces(world, root.transform, SpriteNames.EmojiSad, new Vector2(0f, 480f));

        var main = FullNode(world, root.transform, "MainUI");
        var m = main.transform;
        var ribbon = Image(world, m, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 250f), new Vector2(860f, 180f), UiPalette.RibbonRed);
        Caption(world, ribbon.transform, "Title", () => Strings.OutOfMoves, new Vector2(0f, 14f), new Vector2(760f, 150f), 84f);
        var hint = Caption(world, m, "Hint", () => Strings.ReviveHint, new Vector2(0f, 100f), new Vector2(960f, 80f), UiPalette.Body);

        var revive = Button(world, m, "BtnRevive", SpriteNames.ButtonGreen, new Vector2(0f, -110f), new Vector2(640f, 190f), lose.BtnRevive);
        Image(world, revive.transform, "Ads", SpriteNames.IconAds, new Vector2(-225f, 6f), new Vector2(95f, 95f));
        // The word takes what the video sign and "+5" leave: "Продолжить" needs the room, and "+5" is two signs.
        Caption(world, revive.transform, "Text", () => Strings.Revive, new Vector2(-12f, 6f), new Vector2(320f, 160f), 70f);
        Caption(world, revive.transform, "Moves", "+5", new Vector2(210f, 6f), new Vector2(110f, 160f), 70f);

        var noRevive = Label(world, m, "NoReviveText", () => Strings.NoReviveText, new Vector2(0f, -60f), new Vector2(900f, 260f), UiPalette.Body,
            UiPalette.White, UiPalette.Outline);

        var replay = TextButton(world, m, "BtnReplay", SpriteNames.ButtonOrange, new Vector2(-85f, -330f), new Vector2(520f, 160f),
            () => Strings.TryAgain, lose.BtnReplay, SpriteNames.IconReplay);
        var hintButton = IconButton(world, m, "BtnHint", SpriteNames.RoundGreen, SpriteNames.IconHint, new Vector2(290f, -330f), 160f, lose.BtnHint);

        lose.MainUI = main;
        lose.objectActives = [ribbon.gameObject, hint.gameObject, revive.gameObject, noRevive.gameObject, replay.gameObject, hintButton.gameObject];
        lose.reviveParts = [hint.gameObject, revive.gameObject];
        lose.noReviveText = noRevive.gameObject;
        lose.hintButton = hintButton.gameObject;
        return lose;
    }
}
