/*
 * Builds the menu's object tree once, then leaves a layout function that positions it for a given
 * window size. The logo, tagline, information panel, settings card and switches are children of
 * the hero; the play and icon buttons hang from the stage. UIManager holds the click handlers and
 * is given the parts they work on, the panels and switches as Disactivate components. In the
 * layout, Fit picks the upright or the wide arrangement, and the coordinates that follow are in
 * that arrangement's design units.
 */
using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>
/// The main menu. Its hero area holds the logo, over which the information and settings panels
/// open; the buttons stand beside it, so that every button stays in reach with both panels open.
/// The banner's strip at the top is kept free.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The layout's coordinates must stay within these design sizes. Upright, the icon row ends at
    /// 1470 + 260 = 1730 of 1800; wide, the settings card ends at 1010 + 780 = 1790 of 1800.
    /// </summary>
    private static readonly Vector2 Upright = new(1000, 1800);
    private static readonly Vector2 Wide = new(1800, 1150);
    /// <summary>
    /// The same in both arrangements, so the logo, tagline and information panel are placed once in
    /// Build, and only the settings parts move within the hero.
    /// </summary>
    private static readonly Vector2 HeroSize = new(1000, 1130);

    public static void Build(Scene scene, SceneContext context)
    {
        var canvas = MenuCanvas.Create(scene);
        var stage = canvas.Stage;

        var hero = new GameObject("Hero", stage) { Size = HeroSize };
        MenuLook.Place(MenuLook.Picture(hero, "Logo", Sprites.Logo).GameObject, 60, 330, 880, 275);
        MenuLook.Place(MenuLook.Label(hero, "Tagline", Sprites.Tagline, MenuLook.Tagline).GameObject, 100, 630, 800, 70);
        var information = MenuInformationCard.Build(hero);
        MenuLook.Place(information, 20, 0, MenuInformationCard.Width, MenuInformationCard.Height);
        var settings = MenuLook.Card(hero, "Settings").GameObject;
        // The switches are siblings of the settings card, not its children, so hiding the card
        // does not hide them. Each therefore gets its own Disactivate below, and PlaceSettings
        // moves all three together.
        var sound = Switch(hero, "SoundSwitch", "Sound", Sprites.SoundOn);
        var music = Switch(hero, "MusicSwitch", "Music", Sprites.MusicOn);

        // The settings panel opens beneath the hero upright, and wide right under the row of its button;
        // it is tall enough for the switches' captions to keep clear of its frame line.
        void PlaceSettings(float x, float y, float width)
        {
            // The spare height is split evenly, (240 - 195) / 2 = 22.5 above and below. Upright,
            // with x 20 and width 960, the middle is 500 and the switches span 200 to 400 and 600
            // to 800.
            const float height = 240, switchHeight = 195, top = (height - switchHeight) / 2;
            MenuLook.Place(settings, x, y, width, height);
            MenuLook.PlaceIconButton(sound, x + width / 2 - 300, y + top, 200, switchHeight);
            MenuLook.PlaceIconButton(music, x + width / 2 + 100, y + top, 200, switchHeight);
        }

        var play = MenuLook.PrimaryButton(stage, "PlayButton", "Play");
        var settingsButton = MenuLook.IconButton(stage, "SettingsButton", Sprites.IconSettings, "Settings");
        var informationButton = MenuLook.IconButton(stage, "InformationButton", Sprites.IconInfo, "How to play");
        var leaderboardButton = MenuLook.IconButton(stage, "LeaderboardButton", Sprites.IconLeaderboard, "Leaderboard");

        var menu = canvas.Root.AddComponent(new UIManager
        {
            settingsBackground = settings.AddComponent(new Disactivate()),
            soundButton = sound.GameObject.AddComponent(new Disactivate()),
            musicButton = music.GameObject.AddComponent(new Disactivate()),
            information = information.GetComponent<Disactivate>()!,
            _soundManager = MenuLook.ClickSound(canvas.Root),
            _musicButton = music,
            _musicImage = IconOf(music),
            _soundButton = sound,
            _soundImage = IconOf(sound),
            spriteButton = [Sprites.MusicOn, Sprites.MusicOff, Sprites.SoundOn, Sprites.SoundOff],
        });
        play.OnClick += menu.PlayGame;
        settingsButton.OnClick += menu.SettingsButton;
        informationButton.OnClick += menu.InformationButton;
        leaderboardButton.OnClick += menu.LeaderboardButton;
        music.OnClick += menu.PlayerSelectMusicButton;
        sound.OnClick += menu.PlayerSelectSoundButton;

        Button[] icons = [settingsButton, informationButton, leaderboardButton];
        scene.Layout = (w, h) =>
        {
            // The content starts below the banner. In a 1080 × 1920 window the banner's scale is
            // 3, so its bottom lies at 32.4 + 150 = 182.4 pixels.
            var area = MenuCanvas.Inset(w, h, top: BannerLayout.Rect(w, h).Bottom);
            if (canvas.Fit(w, h, area, Upright, Wide))
            {
                MenuLook.Place(hero, 0, 10, HeroSize.X, HeroSize.Y);
                MenuLook.Place(play.GameObject, 1110, 300, 600, 190);
                Row(icons, 1040, 590, 270);
                PlaceSettings(1010, 865, 780);
            }
            else
            {
                MenuLook.Place(hero, 0, 0, HeroSize.X, HeroSize.Y);
                MenuLook.Place(play.GameObject, 200, 1200, 600, 190);
                Row(icons, 110, 1470, 290);
                PlaceSettings(20, 915, 960);
            }
        };
    }

    /// <summary>
    /// The step is measured from left edge to left edge, so it must exceed the button width of 200.
    /// Upright, 110 with step 290 gives 110, 400 and 690, which leaves 110 free on both sides.
    /// </summary>
    private static void Row(Button[] icons, float x, float y, float step)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            MenuLook.PlaceIconButton(icons[i], x + i * step, y, 200, 260);
        }
    }

    /// <summary>A sound or music switch: its icon, and a caption that says its state.</summary>
    private static Button Switch(GameObject parent, string name, string setting, Sprite onSprite)
    {
        // The caption starts as the bare setting; MenuSwitchCaption then rewrites it from the
        // icon's sprite, so changing the icon is enough to change the words.
        var button = MenuLook.IconButton(parent, name, onSprite, setting);
        var o = button.GameObject;
        o.AddComponent(new MenuSwitchCaption { Setting = setting, Icon = IconOf(button), OnSprite = onSprite, Caption = o.Find("Caption")!.GetComponent<Text>()! });
        return button;
    }

    private static Image IconOf(Button button) => button.GameObject.Find("Icon")!.GetComponent<Image>()!;
}
