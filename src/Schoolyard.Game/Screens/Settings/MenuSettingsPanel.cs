using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>
/// The menu's settings panel: the sound and vibration switches, the privacy and more-games links, the
/// two social buttons and the terms line, behind a button at the top of the menu.
/// </summary>
public static class MenuSettingsPanel
{
    /// <summary>How far the handle sits from the switch's middle; the off side is on the left.</summary>
    public const float HandleRest = 48f;

    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllers = scene.Create("SettingsControllers");
        var audio = controllers.Add(new AudioController());
        var haptic = controllers.Add(new HapticController());
        var links = controllers.Add(new SocialButton());

        // The button that opens the panel comes first, so the open panel's backdrop lies over it too:
        // drawn later is on top, for the eye and for a tap alike.
        var open = SceneBlocks.Button(scene, "SettingsButton", canvas, new Vector2(140, -215), new Vector2(220, 90), scene.Engine.Strings.Get("settings.open"), Palette.ButtonGrey, new Vector2(0, 1), fontSize: 46);
        var panel = SceneBlocks.Panel(scene, "SettingsPanel", canvas, Vector2.Zero, UiRect.CanvasSize, active: false);
        var dim = SceneBlocks.Image(scene, "SettingsBackdrop", panel, Vector2.Zero, UiRect.CanvasSize, new Color(10, 10, 30, 170), 0);
        dim.BlocksPointer = true;
        var card = SceneBlocks.Image(scene, "SettingsCard", panel, new Vector2(0, 20), new Vector2(920, 1360), new Color(250, 246, 255), 0.08f).Object;
        card.Get<Image>()!.BlocksPointer = true;
        SceneBlocks.Label(scene, "SettingsTitle", card, new Vector2(0, 590), scene.Engine.Strings.Get("settings.title"), 90, Palette.ButtonBlue).Outline = false;

        // The sound's mute outlives the menu (it is the engine's); the vibration flag is new with every menu.
        Switch(scene, card, "Sound", "settings.sound", 420, !scene.Engine.Audio.Paused, Bind.To(audio, nameof(AudioController.ToggleAudio)));
        Switch(scene, card, "Vibration", "settings.vibration", 260, haptic.IsEnable, Bind.To(haptic, nameof(HapticController.ToggleVibrations)));

        var privacy = SceneBlocks.Button(scene, "PrivacyButton", card, new Vector2(0, 90), new Vector2(640, 120), scene.Engine.Strings.Get("settings.privacy"), Palette.ButtonBlue, fontSize: 54);
        privacy.OnClick = Bind.To(privacy.Object.Add(new UrlButton { Url = GameLinks.Privacy }), nameof(UrlButton.OpenURL));
        var games = SceneBlocks.Button(scene, "MoreGamesButton", card, new Vector2(0, -50), new Vector2(640, 120), scene.Engine.Strings.Get("settings.more_games"), Palette.ButtonOrange, fontSize: 54);
        games.OnClick = Bind.To(games.Object.Add(new UrlButton { Url = GameLinks.MoreGames }), nameof(UrlButton.OpenURL));

        SceneBlocks.Label(scene, "FollowUs", card, new Vector2(0, -170), scene.Engine.Strings.Get("settings.follow"), 50, Palette.Ink).Outline = false;
        var insta = SceneBlocks.Button(scene, "InstagramButton", card, new Vector2(-170, -270), new Vector2(300, 110), scene.Engine.Strings.Get("settings.instagram"), Palette.ButtonPink, fontSize: 48);
        insta.OnClick = Bind.To(links, nameof(SocialButton.LinkInsta));
        var twitter = SceneBlocks.Button(scene, "TwitterButton", card, new Vector2(170, -270), new Vector2(300, 110), scene.Engine.Strings.Get("settings.twitter"), new Color(60, 170, 240), fontSize: 48);
        twitter.OnClick = Bind.To(links, nameof(SocialButton.LinkTwitter));

        var terms = SceneBlocks.Panel(scene, "TermsLine", card, new Vector2(0, -400), new Vector2(860, 70));
        var richText = terms.Add(new RichText
        {
            Markup = scene.Engine.Strings.Fill("settings.terms", ("terms", GameLinks.TermsId), ("privacy", GameLinks.PrivacyId)),
            FontSize = 40,
            Color = Palette.Ink,
            LinkColor = Palette.ButtonBlue,
        });
        richText.OnLink = Bind.To(terms.Add(new LinkTMP { TextMessage = richText }), nameof(LinkTMP.OnPointerClick));

        var close = SceneBlocks.Button(scene, "SettingsClose", card, new Vector2(0, -560), new Vector2(480, 130), scene.Engine.Strings.Get("settings.close"), Palette.ButtonGreen, fontSize: 60);
        var opener = controllers.Add(new SettingsPanel { panel = panel });
        close.OnClick = Bind.To(opener, nameof(SettingsPanel.Close));
        close.IsBack = true;
        open.OnClick = Bind.To(opener, nameof(SettingsPanel.Open));
        return panel;
    }

    /// <summary>
    /// A labelled on/off switch that starts as what it switches stands, its handle resting on the off
    /// side (a switch that starts on slides over when the panel first opens).
    /// </summary>
    private static void Switch(Scene scene, SceneObject card, string name, string words, float y, bool on, UiBinding action)
    {
        SceneBlocks.Label(scene, name + "Label", card, new Vector2(-200, y), scene.Engine.Strings.Get(words), 60, Palette.Ink, new Vector2(400, 90)).Outline = false;
        var o = SceneBlocks.Panel(scene, name + "Switch", card, new Vector2(170, y), new Vector2(200, 96));
        var background = SceneBlocks.Image(scene, name + "SwitchBackground", o, Vector2.Zero, new Vector2(200, 96), Palette.ButtonGrey, 0.5f).Object;
        var handle = SceneBlocks.Image(scene, name + "SwitchHandle", background, new Vector2(-HandleRest, 0), new Vector2(80, 80), Color.White, 0.5f);
        var toggle = o.Add(new Toggle { IsOn = on, OnChange = action });
        var look = o.Add(new SwitchToggle
        {
            uiHandleRectTransform = handle.Rect,
            backgroundActiveColor = Palette.ButtonGreen,
            handleActiveColor = Color.White,
        });
        var state = SceneBlocks.Label(scene, name + "State", card, new Vector2(340, y), scene.Engine.Strings.Get(on ? "settings.on" : "settings.off"), 48, Palette.Ink, new Vector2(120, 80));
        state.Outline = false;
        o.Add(new SwitchStateLabel { toggle = toggle, label = state, look = look });
    }
}
