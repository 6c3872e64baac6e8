using Glyphlock.Engine;
using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Frontend;

/// <summary>
/// A pack's level-selection screen. Positions 1 up to the pack's unlocked count are playable; a
/// level button opens the level at its position in the pack order, an arrow the neighbouring screen.
/// The seven screens are instances of this one class, each with its row of the screen table.
/// </summary>
public sealed class LevelManager : Component
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>[0] the face of an unlocked level button, [1] that of a locked one.</summary>
    public required IReadOnlyList<Sprite> buttonSprites { get; init; }

    public required AudioSource _soundManager { get; init; }

    /// <summary>The level buttons in position order: element i is position i + 1.</summary>
    public required IReadOnlyList<Button> levelButtons { get; init; }

    public required LevelSelectScreen screen { get; init; }
#pragma warning restore IDE1006

    public override void Start()
    {
        if (screen.RemovesBanner)
        {
            AdManager.instance?.HideBunner();
        }

        Game.Device.KeepScreenAwake();
        int unlockedCount = Game.Preferences.GetInt(screen.PackKey, 1);
        for (int i = 0; i < levelButtons.Count; i++)
        {
            bool unlocked = i < unlockedCount;
            var button = levelButtons[i];
            button.Interactable = unlocked;
            button.GameObject.GetChild(0).SetActive(unlocked);
            button.GetComponent<Image>()!.Sprite = buttonSprites[unlocked ? 0 : 1];
        }
    }

    public void LeftButton() => StartCoroutine(PlayerSelectLeftButton());

    public void RightButton() => StartCoroutine(PlayerSelectRightButton());

    /// <summary>The handler of the level button at a position, 1 to 81.</summary>
    public void SelectLevel(int position) => StartCoroutine(PlayerSelectLevel(position));

    private IEnumerator<Wait> PlayerSelectLeftButton() => _soundManager.ClickThen(() => Game.LoadScene(screen.LeftScene));

    private IEnumerator<Wait> PlayerSelectRightButton() => _soundManager.ClickThen(() => Game.LoadScene(screen.RightScene!));

    private IEnumerator<Wait> PlayerSelectLevel(int position) =>
        _soundManager.ClickThen(() => Game.LoadScene(SceneNames.Puzzle(LevelTable.LevelAt(screen.Pack, position).levelNumber)));
}
