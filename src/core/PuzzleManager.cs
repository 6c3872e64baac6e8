using Glyphlock.Engine;
using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Core;

/// <summary>
/// Plays one level on its board: takes up the symbol of a touched start/end tile, locks each path
/// once it is complete, reveals the code piece when the whole solution holds, runs the win sequence
/// once the piece is home, and leaves by Next. It reads the tiles and the piece once a frame and
/// never looks at touches itself.
/// </summary>
public sealed class PuzzleManager : Component
{
    /// <summary>How long each typed character takes.</summary>
    public const double TypingInterval = 0.05;

    // When each typewriter text starts after the code piece lands; the last one shows Next once complete.
    private static readonly double[] TypingDelays = [0.1, 1.1, 3.0];

    private readonly string[] _information = ["", "", ""];
    private readonly int[] _characterIndex = new int[3];
    private Text[] _infoplaces = [];
    private Tile[] _tiles = [];
    private BoxCollider2D[] _colliders = [];
    private (int Cell, string Symbol)[] _solution = [];
    private (string Symbol, int[] Cells)[] _groups = [];
    private bool[] _checks = [];
    private string[] _checkNames = [];
    private bool _won;
    private bool _leaving;

    /// <summary>The level this scene plays.</summary>
    public required LevelDefinition Level { get; init; }

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>The board: its children, in order, are the tiles of cells 0, 1, 2 …</summary>
    public required GameObject tileImage { get; init; }

    /// <summary>The current symbol that plain tiles take when touched.</summary>
    public string tagGameManager = "";

    public required AudioSource _ticSound { get; init; }

    public required AudioSource _unlockSound { get; init; }

    public required AudioSource _solveSound { get; init; }

    /// <summary>The Next button's click.</summary>
    public required AudioSource _soundManager { get; init; }

    public required Image padlock_1 { get; init; }

    public required Image padlock_2 { get; init; }

    public required Image padlock_3 { get; init; }

    public required Sprite padlock_open { get; init; }

    public required Disactivate _symbolImage { get; init; }

    public required Disactivate _codePassword { get; init; }

    public required Disactivate _winBackground { get; init; }

    public required Disactivate _winImage_0 { get; init; }

    public required Disactivate _winImage_1 { get; init; }

    public required Disactivate _winImage_2 { get; init; }

    public required Disactivate _winMessage_0 { get; init; }

    public required Disactivate _winMessage_1 { get; init; }

    public required Disactivate _winMessage_2 { get; init; }

    public required Text _infoplace_0 { get; init; }

    public required Text _infoplace_1 { get; init; }

    public required Text _infoplace_2 { get; init; }

    public required Disactivate nextButton { get; init; }

    public string _information_0 => _information[0];

    public string _information_1 => _information[1];

    public string _information_2 => _information[2];

    public int characterIndex_0 => _characterIndex[0];

    public int characterIndex_1 => _characterIndex[1];

    public int characterIndex_2 => _characterIndex[2];

    /// <summary>Set while the solution has not yet held.</summary>
    public bool gameStart { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The level's flags by name, "crown_check" … "snow_check": one per lock group, in check order.</summary>
    public IReadOnlyList<string> CheckFlags => _checkNames;

    /// <summary>A lock group's flag, by its name: set while the group has not yet locked.</summary>
    public bool this[string checkFlag]
    {
        get
        {
            int i = Array.IndexOf(_checkNames, checkFlag);
            return i >= 0 ? _checks[i] : throw new KeyNotFoundException($"Level {Level.levelNumber} has no flag {checkFlag}.");
        }
    }

    public override void Awake()
    {
        _infoplaces = [_infoplace_0, _infoplace_1, _infoplace_2];
        int count = tileImage.ChildCount;
        _tiles = new Tile[count];
        _colliders = new BoxCollider2D[count];
        for (int i = 0; i < count; i++)
        {
            var child = tileImage.GetChild(i);
            _tiles[i] = child.GetComponent<Tile>() ?? throw new InvalidOperationException($"Board child {i} is not a tile.");
            _colliders[i] = child.GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"Tile {i} has no box collider.");
        }

        _solution = new (int, string)[Level.solutionCells.Count];
        for (int i = 0; i < _solution.Length; i++)
        {
            var pair = Level.solutionCells[i];
            _solution[i] = (pair.cell, pair.symbol.Tag());
        }

        _groups = new (string, int[])[Level.lockGroups.Count];
        _checkNames = new string[_groups.Length];
        for (int i = 0; i < _groups.Length; i++)
        {
            var group = Level.lockGroups[i];
            _groups[i] = (group.symbol.Tag(), [.. group.cells]);
            _checkNames[i] = group.symbol.Tag() + "_check";
        }

        _checks = new bool[_groups.Length];
    }

    public override void Start()
    {
        if (Level.interstitialBeforeNext)
        {
            // Without the shared advertising manager the level simply plays on without advertisements.
            AdManager.instance?.RequestFullScreenAd();
        }

        Game.Device.KeepScreenAwake();
        gameStart = true;
        Array.Fill(_checks, true);
        _codePassword.Disable();
        _winBackground.Disable();
        Disactivate[] messages = [_winMessage_0, _winMessage_1, _winMessage_2];
        for (int k = 0; k < _infoplaces.Length; k++)
        {
            _information[k] = _infoplaces[k].Value;
            _infoplaces[k].Value = "";
            messages[k].Disable();
        }

        nextButton.Disable();
        _winImage_0.Disable();
        _winImage_1.Disable();
        _winImage_2.Disable();
    }

    public override void Update()
    {
        TakeUpSelectedSymbol();
        if (SolutionHolds() && gameStart)
        {
            StartCoroutine(RevealPassword());
            foreach (var collider in _colliders)
            {
                collider.Enabled = false;
            }

            gameStart = false;
        }

        for (int g = 0; g < _groups.Length; g++)
        {
            var (symbol, cells) = _groups[g];
            if (AllCarry(cells, symbol) && _checks[g])
            {
                _ticSound.PlayUnlessSoundIsOff();
                _checks[g] = false;
                foreach (int cell in cells)
                {
                    _colliders[cell].Enabled = false;
                }
            }
        }

        var piece = _codePassword.GameObject.GetComponent<Password>();
        if (piece is { locked: true })
        {
            _solveSound.PlayUnlessSoundIsOff();
            _codePassword.Disable();
            _winBackground.Enable();
            _winMessage_0.Enable();
            _winMessage_1.Enable();
            _winMessage_2.Enable();
            StartCoroutine(DisplayWinImages());
            StartCoroutine(DisplayText_0());
            StartCoroutine(DisplayText_1());
            StartCoroutine(DisplayText_2());
            piece.locked = false;
            _won = true;
        }
    }

    public IEnumerator<Wait> RevealPassword()
    {
        yield return Wait.Seconds(1);
        _unlockSound.PlayUnlessSoundIsOff();
        padlock_1.Sprite = padlock_2.Sprite = padlock_3.Sprite = padlock_open;
        yield return Wait.Seconds(2);
        _symbolImage.Disable();
        _codePassword.Enable();
    }

    public IEnumerator<Wait> DisplayWinImages()
    {
        yield return Wait.Seconds(0.1);
        _winImage_1.Enable();
        _winImage_2.Enable();
        yield return Wait.Seconds(0.5);
        _winImage_0.Enable();
    }

    public IEnumerator<Wait> DisplayText_0() => TypeOut(0);

    public IEnumerator<Wait> DisplayText_1() => TypeOut(1);

    public IEnumerator<Wait> DisplayText_2() => TypeOut(2);

    /// <summary>
    /// The Next button's press. Only the first press of a level acts: a double click is everyday on
    /// a desktop, and a second press must not pay the same win twice.
    /// </summary>
    public void NextButton()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        StartCoroutine(PlayerSelectNextButton());
        BankWin();
    }

    /// <summary>A player who closes the game on a won level before Next keeps the win, as Next would have paid it.</summary>
    public override void OnApplicationQuit()
    {
        if (_won && !_leaving)
        {
            _leaving = true;
            BankWin();
        }
    }

    public IEnumerator<Wait> PlayerSelectNextButton()
    {
        _soundManager.PlayUnlessSoundIsOff();
        yield return Wait.Seconds(0.3);
        if (Level.interstitialBeforeNext)
        {
            AdManager.instance?.ShowFullScreenAd();
        }

        Game.LoadScene(Level.nextScene);
    }

    /// <summary>Pays the award, which stops at the largest score the file holds rather than wrap, and unlocks the next position.</summary>
    private void BankWin()
    {
        var preferences = Game.Preferences;
        long score = (long)preferences.GetInt(ProgressKeys.TotalScore) + Level.scoreAward;
        preferences.SetInt(ProgressKeys.TotalScore, (int)Math.Clamp(score, int.MinValue, int.MaxValue));
        string packKey = ProgressKeys.Pack(Level.pack);
        if (preferences.GetInt(packKey) <= Level.position)
        {
            preferences.SetInt(packKey, Level.position + 1);
        }
    }

    private void TakeUpSelectedSymbol()
    {
        for (int i = 0; i < _tiles.Length; i++)
        {
            var tile = _tiles[i];
            if (tile.isSelected && tile.startEndTile)
            {
                tagGameManager = tile.GameObject.Tag;
            }
        }
    }

    private bool SolutionHolds()
    {
        foreach (var (cell, symbol) in _solution)
        {
            if (tileImage.GetChild(cell).Tag != symbol)
            {
                return false;
            }
        }

        return true;
    }

    private bool AllCarry(int[] cells, string symbol)
    {
        foreach (int cell in cells)
        {
            if (tileImage.GetChild(cell).Tag != symbol)
            {
                return false;
            }
        }

        return true;
    }

    // Typewriter text k: after its start delay, one more character every interval; once the last
    // text stands complete, each further tick shows Next.
    private IEnumerator<Wait> TypeOut(int k)
    {
        yield return Wait.Seconds(TypingDelays[k]);
        while (true)
        {
            yield return Wait.Seconds(TypingInterval);
            string message = _information[k];
            if (_characterIndex[k] <= message.Length)
            {
                _infoplaces[k].Value = message[.._characterIndex[k]];
                _characterIndex[k]++;
            }
            else if (k == TypingDelays.Length - 1)
            {
                nextButton.Enable();
            }
        }
    }
}
