namespace Glyphlock.Levels;

/// <summary>
/// Depth-first search over the board cell by cell, in row order, deciding for each cell which of
/// its right and down edges a path uses. What the cells still to come can do depends only on the
/// frontier: for each column the path end hanging down from the last decided cell there, and the
/// end hanging right from the cell just decided. A frontier from which no completion exists is
/// remembered, so the same dead end is never explored twice.
/// </summary>
/// <remarks>
/// A path piece learns its symbol only when it reaches a start/end tile or a given tile, so no
/// symbol is ever guessed. To tell whether a board differs from a reference answer, a piece of
/// unknown symbol carries the reference symbol that all its cells share; once cells of one piece
/// disagree, or a piece's symbol turns out other than the reference, the board differs for good.
/// A frontier slot holds nine bits: the symbol plus one (15 when unknown and no longer of
/// interest), whether the piece is anchored at a start/end tile, whether its symbol is fixed by a
/// given tile, and for a piece with both ends open a number pairing those ends.
/// </remarks>
internal sealed class FrontierSearch
{
    private const int SymbolBits = 0x0F;
    private const int Unknown = 0x0F;
    private const int AnchoredBit = 0x10;
    private const int FixedBit = 0x20;
    private const int SettledBits = AnchoredBit | FixedBit;
    private const int IdShift = 6;
    private const int IdBits = 7 << IdShift;
    private const int FreshId = 7 << IdShift;
    private const int SlotBits = 9;

    private readonly int _side;
    private readonly int _cellCount;
    private readonly int _width;
    private readonly sbyte[] _fixedColour;
    private readonly bool[] _terminal;
    private readonly int[] _lastFixedCell;
    private readonly (int First, int Second)[] _ends;
    private readonly ushort[] _layers;
    private readonly bool[] _rightEdge;
    private readonly bool[] _downEdge;
    private readonly HashSet<UInt128> _dead = [];
    private byte[]? _reference;

    /// <param name="side">Board side; at most 9, so that a frontier fits the memo key.</param>
    /// <param name="ends">Per colour, its two start/end tiles.</param>
    /// <param name="fixedColour">Per cell, the colour of a start/end or given tile, or -1 for a free tile.</param>
    public FrontierSearch(int side, (int First, int Second)[] ends, sbyte[] fixedColour)
    {
        _side = side;
        _cellCount = side * side;
        _width = side + 1;
        _ends = ends;
        _fixedColour = fixedColour;
        _terminal = new bool[_cellCount];
        _lastFixedCell = new int[ends.Length];
        Array.Fill(_lastFixedCell, -1);
        foreach (var (first, second) in ends)
        {
            _terminal[first] = _terminal[second] = true;
        }

        for (var cell = 0; cell < _cellCount; cell++)
        {
            if (fixedColour[cell] >= 0)
            {
                _lastFixedCell[fixedColour[cell]] = cell;
            }
        }

        _layers = new ushort[(_cellCount + 1) * _width];
        _rightEdge = new bool[_cellCount];
        _downEdge = new bool[_cellCount];
    }

    /// <summary>
    /// Finds an answer, or with a reference an answer that differs from it on some tile. Returns
    /// the colour of every cell, or null when there is none. Each search object serves one plain
    /// search and then at most one search against a reference.
    /// </summary>
    public byte[]? Find(byte[]? differentFrom)
    {
        _reference = differentFrom;
        Array.Clear(_layers, 0, _width);
        return Search(0, differentFrom is null) ? Colouring() : null;
    }

    private bool Search(int cell, bool deviated)
    {
        if (cell == _cellCount)
        {
            // The last row hangs nothing down and the last column nothing right: every piece is closed.
            return deviated;
        }

        var key = Key(cell, deviated);
        if (_dead.Contains(key))
        {
            return false;
        }

        if (Expand(cell, deviated))
        {
            return true;
        }

        _dead.Add(key);
        return false;
    }

    private UInt128 Key(int cell, bool deviated)
    {
        UInt128 key = (uint)((cell << 1) | (deviated ? 1 : 0));
        var at = cell * _width;
        for (var i = 0; i < _width; i++)
        {
            key = (key << SlotBits) | _layers[at + i];
        }

        return key;
    }

    private bool Expand(int cell, bool deviated)
    {
        var column = cell % _side;
        var canRight = column < _side - 1;
        var canDown = cell + _side < _cellCount;
        var at = cell * _width;
        int up = _layers[at + column];
        int left = _layers[at + _side];
        int given = _fixedColour[cell];
        var expected = deviated ? -1 : _reference![cell];

        if (up == 0 && left == 0)
        {
            if (_terminal[cell])
            {
                var start = (given + 1) | AnchoredBit;
                return (canRight && Step(cell, deviated, start, 0))
                    || (canDown && Step(cell, deviated, 0, start));
            }

            // A path cell with nothing arriving starts a piece that leaves both ways.
            if (!canRight || !canDown)
            {
                return false;
            }

            var piece = FreshId | (given >= 0 ? (given + 1) | FixedBit : deviated ? Unknown : expected + 1);
            return Step(cell, deviated || (given >= 0 && expected >= 0 && expected != given), piece, piece);
        }

        if (up != 0 && left != 0)
        {
            return !_terminal[cell] && Join(cell, deviated, up, left, given, expected);
        }

        var slot = up != 0 ? column : _side;
        var arriving = up != 0 ? up : left;
        if (IsSettled(arriving) && given >= 0 && SymbolOf(arriving) != given)
        {
            return false;
        }

        if (_terminal[cell])
        {
            return Finish(cell, deviated, arriving, slot, given);
        }

        // The piece runs on through this cell, and takes the symbol of a given tile on its way.
        deviated |= expected >= 0 && SymbolOf(arriving) != expected;
        var passing = arriving;
        var partnerSlot = -1;
        if (!IsSettled(arriving) && given >= 0)
        {
            passing = (arriving & IdBits) | FixedBit | (given + 1);
            partnerSlot = Partner(cell, slot, arriving);
        }

        return (canRight && Pass(cell, deviated, slot, passing, partnerSlot, toRight: true))
            || (canDown && Pass(cell, deviated, slot, passing, partnerSlot, toRight: false));
    }

    private bool Pass(int cell, bool deviated, int slot, int passing, int partnerSlot, bool toRight)
    {
        var next = Copy(cell);
        _layers[next + slot] = 0;
        _layers[next + (toRight ? _side : cell % _side)] = (ushort)passing;
        if (partnerSlot >= 0)
        {
            _layers[next + partnerSlot] = (ushort)passing;
        }

        _rightEdge[cell] = toRight;
        _downEdge[cell] = !toRight;
        return Descend(cell, deviated);
    }

    // A start/end tile begins a piece, or a path cell starts one that leaves both ways.
    private bool Step(int cell, bool deviated, int right, int down)
    {
        var next = Copy(cell);
        _layers[next + (cell % _side)] = (ushort)down;
        _layers[next + _side] = (ushort)right;
        _rightEdge[cell] = right != 0;
        _downEdge[cell] = down != 0;
        return Descend(cell, deviated);
    }

    // A start/end tile takes the one piece that arrives.
    private bool Finish(int cell, bool deviated, int arriving, int slot, int colour)
    {
        var next = Copy(cell);
        _layers[next + slot] = 0;
        if ((arriving & AnchoredBit) != 0)
        {
            if (!Close(next, cell, colour))
            {
                return false;
            }
        }
        else
        {
            deviated |= !deviated && SymbolOf(arriving) != colour;
            _layers[next + Partner(cell, slot, arriving)] = (ushort)((colour + 1) | AnchoredBit);
        }

        _rightEdge[cell] = _downEdge[cell] = false;
        return Descend(cell, deviated);
    }

    // Two pieces arrive from above and from the left and become one.
    private bool Join(int cell, bool deviated, int up, int left, int given, int expected)
    {
        var upSettled = IsSettled(up);
        var leftSettled = IsSettled(left);
        var symbol = upSettled ? SymbolOf(up) : leftSettled ? SymbolOf(left) : given;
        if ((upSettled && SymbolOf(up) != symbol) || (leftSettled && SymbolOf(left) != symbol) || (given >= 0 && given != symbol))
        {
            return false;
        }

        var upAnchored = (up & AnchoredBit) != 0;
        var leftAnchored = (left & AnchoredBit) != 0;
        if (!upAnchored && !leftAnchored && (up & IdBits) == (left & IdBits))
        {
            return false; // both ends of one piece: a loop
        }

        if (expected >= 0)
        {
            // Each piece's cells, and this one, share a reference symbol; they must share the same one.
            var shared = symbol >= 0 ? symbol : expected;
            deviated = SymbolOf(up) != shared || SymbolOf(left) != shared || expected != shared;
        }

        var column = cell % _side;
        var upPartner = upAnchored ? -1 : Partner(cell, column, up);
        var leftPartner = leftAnchored ? -1 : Partner(cell, _side, left);
        var next = Copy(cell);
        _layers[next + column] = 0;
        _layers[next + _side] = 0;
        if (upAnchored && leftAnchored)
        {
            if (!Close(next, cell, symbol))
            {
                return false;
            }
        }
        else if (upAnchored || leftAnchored)
        {
            _layers[next + (upAnchored ? leftPartner : upPartner)] = (ushort)((symbol + 1) | AnchoredBit);
        }
        else
        {
            var joined = (ushort)(FreshId | (symbol >= 0 ? (symbol + 1) | FixedBit : deviated ? Unknown : expected + 1));
            _layers[next + upPartner] = joined;
            _layers[next + leftPartner] = joined;
        }

        _rightEdge[cell] = _downEdge[cell] = false;
        return Descend(cell, deviated);
    }

    // A symbol's two start/end tiles are joined: no other tile may carry it.
    private bool Close(int next, int cell, int symbol)
    {
        if (_lastFixedCell[symbol] > cell)
        {
            return false;
        }

        for (var i = 0; i < _width; i++)
        {
            var slot = _layers[next + i];
            if (IsSettled(slot) && SymbolOf(slot) == symbol)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsSettled(int slot) => (slot & SettledBits) != 0;

    private static int SymbolOf(int slot) => (slot & SymbolBits) - 1;

    private int Partner(int cell, int slot, int end)
    {
        var at = cell * _width;
        for (var i = 0; i < _width; i++)
        {
            if (i != slot && _layers[at + i] == end)
            {
                return i;
            }
        }

        throw new InvalidOperationException("An open path end has lost its partner.");
    }

    private int Copy(int cell)
    {
        var from = cell * _width;
        Array.Copy(_layers, from, _layers, from + _width, _width);
        return from + _width;
    }

    private bool Descend(int cell, bool deviated)
    {
        Normalise((cell + 1) * _width, deviated);
        return Search(cell + 1, deviated);
    }

    // Numbers open pieces in the order their first end appears, so equal frontiers have equal keys;
    // once the board differs from the reference, what unknown pieces shared no longer matters.
    private void Normalise(int at, bool deviated)
    {
        Span<byte> renumber = stackalloc byte[8];
        renumber.Fill(0xFF);
        byte nextId = 0;
        for (var i = 0; i < _width; i++)
        {
            int slot = _layers[at + i];
            if (slot == 0 || (slot & AnchoredBit) != 0)
            {
                continue;
            }

            var id = (slot & IdBits) >> IdShift;
            if (renumber[id] == 0xFF)
            {
                renumber[id] = nextId++;
            }

            if (deviated && (slot & FixedBit) == 0)
            {
                slot |= Unknown;
            }

            _layers[at + i] = (ushort)((slot & ~IdBits) | (renumber[id] << IdShift));
        }
    }

    // Follows the chosen edges from each symbol's first start/end tile to its second.
    private byte[] Colouring()
    {
        var colours = new byte[_cellCount];
        for (var colour = 0; colour < _ends.Length; colour++)
        {
            var (at, goal) = _ends[colour];
            var from = -1;
            while (true)
            {
                colours[at] = (byte)colour;
                if (at == goal)
                {
                    break;
                }

                var next = at % _side < _side - 1 && _rightEdge[at] && at + 1 != from ? at + 1
                    : _downEdge[at] && at + _side != from ? at + _side
                    : at % _side > 0 && _rightEdge[at - 1] && at - 1 != from ? at - 1
                    : at >= _side && _downEdge[at - _side] && at - _side != from ? at - _side
                    : throw new InvalidOperationException("A path breaks off before its second start/end tile.");
                from = at;
                at = next;
            }
        }

        return colours;
    }
}
