namespace Glyphlock.Art;

/// <summary>
/// Every scene and interface sprite, created once. Full-screen and panel sprites lay themselves
/// out to any rect; pictures keep their proportions and centre themselves in the rect.
/// </summary>
public static class Sprites
{
    private const float Screen = 9f / 16f;

    public static VectorSprite PadlockClosed { get; } = new("padlock-closed", SceneArt.PadlockAspect, (c, r) => SceneArt.Padlock(c, r, open: false));
    public static VectorSprite PadlockOpen { get; } = new("padlock-open", SceneArt.PadlockAspect, (c, r) => SceneArt.Padlock(c, r, open: true));
    public static VectorSprite CodePiece { get; } = new("code-piece", 1f, SceneArt.CodePiece);
    public static VectorSprite CodeSlot { get; } = new("code-slot", 1f, SceneArt.CodeSlot);

    /// <summary>Brass trim behind the board; tiles go inside an inset of <see cref="Theme.BoardFrameInset"/> of its side.</summary>
    public static VectorSprite BoardFrame { get; } = new("board-frame", 1f, SceneArt.BoardFrame);

    public static VectorSprite WinBackground { get; } = new("win-background", Screen, SceneArt.WinBackground);
    public static VectorSprite WinImage0 { get; } = new("win-vault", 1f, SceneArt.WinVault);
    public static VectorSprite WinImage1 { get; } = new("win-burst", 1f, SceneArt.WinBurst);
    public static VectorSprite WinImage2 { get; } = new("win-medal", 1f, SceneArt.WinMedal);

    public static VectorSprite Background { get; } = new("background", Screen, UiArt.Background);
    public static VectorSprite PanelBackground { get; } = new("panel", 0.8f, UiArt.Panel);
    public static VectorSprite ButtonFace { get; } = new("button", 3.2f, UiArt.ButtonPrimary);
    public static VectorSprite ButtonFaceSecondary { get; } = new("button-secondary", 3.2f, UiArt.ButtonSecondary);
    public static VectorSprite LevelButtonUnlocked { get; } = new("level-unlocked", 1f, UiArt.LevelUnlocked);
    public static VectorSprite LevelButtonLocked { get; } = new("level-locked", 1f, UiArt.LevelLocked);
    public static VectorSprite ArrowLeft { get; } = new("arrow-left", 1f, (c, r) => UiArt.Arrow(c, r, -1));
    public static VectorSprite ArrowRight { get; } = new("arrow-right", 1f, (c, r) => UiArt.Arrow(c, r, 1));

    public static VectorSprite IconSettings { get; } = new("icon-settings", 1f, IconArt.Settings);
    public static VectorSprite IconInfo { get; } = new("icon-info", 1f, IconArt.Info);
    public static VectorSprite IconLeaderboard { get; } = new("icon-leaderboard", 1f, IconArt.Leaderboard);
    public static VectorSprite IconPlay { get; } = new("icon-play", 1f, IconArt.Play);
    public static VectorSprite IconClose { get; } = new("icon-close", 1f, IconArt.Close);
    public static VectorSprite SoundOn { get; } = new("sound-on", 1f, (c, r) => IconArt.Sound(c, r, on: true));
    public static VectorSprite SoundOff { get; } = new("sound-off", 1f, (c, r) => IconArt.Sound(c, r, on: false));
    public static VectorSprite MusicOn { get; } = new("music-on", 1f, (c, r) => IconArt.Music(c, r, on: true));
    public static VectorSprite MusicOff { get; } = new("music-off", 1f, (c, r) => IconArt.Music(c, r, on: false));

    /// <summary>The line that goes with the game's name, on the screens and in the house art.</summary>
    public const string Tagline = "Nine symbols. 567 locks.";

    public static VectorSprite Logo { get; } = new("logo", BrandArt.LogoAspect, BrandArt.Logo);
    public static VectorSprite Banner { get; } = new("banner", 6.4f, BrandArt.Banner);
    public static VectorSprite InterstitialArt { get; } = new("interstitial", Screen, BrandArt.Interstitial);

    /// <summary>The win images in the order the win screen shows them.</summary>
    public static IReadOnlyList<VectorSprite> WinImages { get; } = [WinImage0, WinImage1, WinImage2];

    /// <summary>Every sprite of the game, the symbol tiles included.</summary>
    public static IReadOnlyList<VectorSprite> All { get; } =
    [
        PadlockClosed, PadlockOpen, CodePiece, CodeSlot, BoardFrame, WinBackground, WinImage0, WinImage1, WinImage2,
        Background, PanelBackground, ButtonFace, ButtonFaceSecondary, LevelButtonUnlocked, LevelButtonLocked,
        ArrowLeft, ArrowRight, IconSettings, IconInfo, IconLeaderboard, IconPlay, IconClose,
        SoundOn, SoundOff, MusicOn, MusicOff, Logo, Banner, InterstitialArt, .. Symbols.All,
    ];
}
