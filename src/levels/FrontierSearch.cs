namespace Glyphlock.Levels;

/// <summary>
/// Depth-first search over the board cell by cell, in row order, deciding for each cell which of
/// its right and down edges a path uses. What the unvisited cells can still do depends only on the
/// frontier: for each column the path end hanging down from the last decided cell there, and the
/// end hanging right from the cell just decided. A frontier from which no completion exists is
/// remembered, so the same dead end is never explored twice.
/// </summary>
/// <remarks>
/// A frontier slot is a byte: the low four bits are the colour plus one (0 = no edge), bit 4 says
/// the path piece behind it is anchored at a start/end tile, and the top three bits pair the two
/// open ends of a piece that touches neither start/end tile yet. Colours are decided when a piece
/// begins, so the search can tell whether its board already differs from a reference answer.
/// </remarks>
internal sealed class FrontierSearch
{
    private const int ColourBits = 0x0F;
    private const int AnchoredBit = 0x10;
    private const int LowBits = 0x1F;
    private const int IdShift = 5;
    private const int FreshId = 7;

    private readonly int side;
    private readonly int cellCount;
    private readonly int width;
    private readonly int colourCount;
    private readonly sbyte[] fixedColour;
    private readonly bool[] terminal;
    private readonly int[] lastFixedCell;
    private readonly byte[] layers;
    private readonly byte[] colours;
    private readonly HashSet<UInt128> dead = [];
    private byte[]? reference;

    /// <param name="side">Board side; at most 9, so that a frontier fits the memo key.</param>
    /// <param name="fixedColour">Per cell, the colour of a start/end or given tile, or -1 for a free tile.</param>
    /// <param name="terminal">Per cell, whether it is a start/end tile (a path end) rather than a path cell.</param>
    public FrontierSearch(int side, int colourCount, sbyte[] fixedColour, bool[] terminal)
    {
        this.side = side;
        cellCount = side * side;
        width = side + 1;
        this.colourCount = colourCount;
        this.fixedColour = fixedColour;
        this.terminal = terminal;
        lastFixedCell = new int[colourCount];
        Array.Fill(lastFixedCell, -1);
        for (var cell = 0; cell < cellCount; cell++)
        {
            if (fixedColour[cell] >= 0)
            {
                lastFixedCell[fixedColour[cell]] = cell;
            }
        }

        layers = new byte[(cellCount + 1) * width];
        colours = new byte[cellCount];
    }

    /// <summary>
    /// Finds an answer, or with a reference an answer that differs from it on some free tile.
    /// Returns the colour of every cell, or null when there is none. Each search object serves
    /// one plain search and then at most one search against a reference.
    /// </summary>
    public byte[]? Find(byte[]? differentFrom)
    {
        reference = differentFrom;
        Array.Clear(layers, 0, width);
        return Search(0, differentFrom is null, 0) ? (byte[])colours.Clone() : null;
    }

    private bool Search(int cell, bool deviated, int closed)
    {
        if (cell == cellCount)
        {
            // The last row hangs nothing down and the last column nothing right: every piece is closed.
            return deviated;
        }

        var key = Key(cell, deviated);
        if (dead.Contains(key))
        {
            return false;
        }

        if (Expand(cell, deviated, closed))
        {
            return true;
        }

        dead.Add(key);
        return false;
    }

    private UInt128 Key(int cell, bool deviated)
    {
        UInt128 key = (uint)((cell << 1) | (deviated ? 1 : 0));
        var at = cell * width;
        for (var i = 0; i < width; i++)
        {
            key = (key << 8) | layers[at + i];
        }

        return key;
    }

    private bool Expand(int cell, bool deviated, int closed)
    {
        var column = cell % side;
        var canRight = column < side - 1;
        var canDown = cell + side < cellCount;
        var at = cell * width;
        int up = layers[at + column];
        int left = layers[at + side];
        int fixedHere = fixedColour[cell];

        if (up == 0 && left == 0)
        {
            if (terminal[cell])
            {
                var start = (fixedHere + 1) | AnchoredBit;
                return (canRight && Step(cell, deviated, closed, fixedHere, start, 0))
                    || (canDown && Step(cell, deviated, closed, fixedHere, 0, start));
            }

            // A path cell with nothing arriving must start a piece that leaves both ways.
            if (!canRight || !canDown)
            {
                return false;
            }

            if (fixedHere >= 0)
            {
                return (closed & (1 << fixedHere)) == 0 && StartPiece(cell, deviated, closed, fixedHere);
            }

            var preferred = reference is null || deviated ? -1 : reference[cell];
            for (var colour = 0; colour < colourCount; colour++)
            {
                if (colour != preferred && (closed & (1 << colour)) == 0 && StartPiece(cell, deviated, closed, colour))
                {
                    return true;
                }
            }

            return preferred >= 0 && (closed & (1 << preferred)) == 0 && StartPiece(cell, deviated, closed, preferred);
        }

        if (up != 0 && left != 0)
        {
            return !terminal[cell] && Join(cell, deviated, closed, up, left);
        }

        var arriving = up != 0 ? up : left;
        var colourHere = (arriving & ColourBits) - 1;
        if (fixedHere >= 0 && fixedHere != colourHere)
        {
            return false;
        }

        if (terminal[cell])
        {
            return Finish(cell, deviated, closed, arriving, up != 0 ? column : side);
        }

        return (canRight && Step(cell, deviated, closed, colourHere, arriving, 0))
            || (canDown && Step(cell, deviated, closed, colourHere, 0, arriving));
    }

    private bool StartPiece(int cell, bool deviated, int closed, int colour)
    {
        var end = (colour + 1) | (FreshId << IdShift);
        return Step(cell, deviated, closed, colour, end, end);
    }

    // The cell passes its piece on (or starts one): the new slots replace the two it had.
    private bool Step(int cell, bool deviated, int closed, int colour, int right, int down)
    {
        var next = Copy(cell);
        layers[next + (cell % side)] = (byte)down;
        layers[next + side] = (byte)right;
        return Descend(cell, deviated, closed, colour);
    }

    // A start/end tile takes the one piece that arrives.
    private bool Finish(int cell, bool deviated, int closed, int arriving, int slot)
    {
        var colour = (arriving & ColourBits) - 1;
        var next = Copy(cell);
        layers[next + slot] = 0;
        if ((arriving & AnchoredBit) != 0)
        {
            if (!Close(next, cell, colour, ref closed))
            {
                return false;
            }
        }
        else
        {
            layers[next + Partner(cell, slot, arriving)] = (byte)((arriving & ColourBits) | AnchoredBit);
        }

        return Descend(cell, deviated, closed, colour);
    }

    // Two pieces arrive from above and from the left and become one.
    private bool Join(int cell, bool deviated, int closed, int up, int left)
    {
        var colour = (up & ColourBits) - 1;
        if ((left & ColourBits) - 1 != colour || (fixedColour[cell] >= 0 && fixedColour[cell] != colour))
        {
            return false;
        }

        var column = cell % side;
        var upAnchored = (up & AnchoredBit) != 0;
        var leftAnchored = (left & AnchoredBit) != 0;
        if (!upAnchored && !leftAnchored && up == left)
        {
            return false; // both ends of one piece: a loop
        }

        var upPartner = upAnchored ? -1 : Partner(cell, column, up);
        var leftPartner = leftAnchored ? -1 : Partner(cell, side, left);
        var next = Copy(cell);
        layers[next + column] = 0;
        layers[next + side] = 0;
        if (upAnchored && leftAnchored)
        {
            if (!Close(next, cell, colour, ref closed))
            {
                return false;
            }
        }
        else if (upAnchored || leftAnchored)
        {
            layers[next + (upAnchored ? leftPartner : upPartner)] = (byte)((colour + 1) | AnchoredBit);
        }
        else
        {
            var joined = (byte)((colour + 1) | (FreshId << IdShift));
            layers[next + upPartner] = joined;
            layers[next + leftPartner] = joined;
        }

        return Descend(cell, deviated, closed, colour);
    }

    // A colour's two start/end tiles are joined: no other tile may carry it.
    private bool Close(int next, int cell, int colour, ref int closed)
    {
        if (lastFixedCell[colour] > cell)
        {
            return false;
        }

        for (var i = 0; i < width; i++)
        {
            if ((layers[next + i] & ColourBits) == colour + 1)
            {
                return false;
            }
        }

        closed |= 1 << colour;
        return true;
    }

    private int Partner(int cell, int slot, int end)
    {
        var at = cell * width;
        for (var i = 0; i < width; i++)
        {
            if (i != slot && layers[at + i] == end)
            {
                return i;
            }
        }

        throw new InvalidOperationException("An open path end has lost its partner.");
    }

    private int Copy(int cell)
    {
        var from = cell * width;
        Array.Copy(layers, from, layers, from + width, width);
        return from + width;
    }

    private bool Descend(int cell, bool deviated, int closed, int colour)
    {
        Normalise((cell + 1) * width);
        colours[cell] = (byte)colour;
        var differs = deviated || (reference is not null && fixedColour[cell] < 0 && reference[cell] != colour);
        return Search(cell + 1, differs, closed);
    }

    // Numbers open pieces in the order their first end appears, so equal frontiers have equal keys.
    private void Normalise(int at)
    {
        Span<byte> renumber = stackalloc byte[8];
        renumber.Fill(0xFF);
        byte nextId = 0;
        for (var i = 0; i < width; i++)
        {
            var slot = layers[at + i];
            if (slot == 0 || (slot & AnchoredBit) != 0)
            {
                continue;
            }

            var id = slot >> IdShift;
            if (renumber[id] == 0xFF)
            {
                renumber[id] = nextId++;
            }

            layers[at + i] = (byte)((slot & LowBits) | (renumber[id] << IdShift));
        }
    }
}
