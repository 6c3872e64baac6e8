namespace Glyphlock.Local;

/// <summary>One of the game's own messages that the banner carries in turn.</summary>
internal sealed record HouseMessage(string Headline, string Line)
{
    public static IReadOnlyList<HouseMessage> All { get; } =
    [
        new("Seven packs, 567 locks", "Each pack opens one level at a time."),
        new("Paint every path", "A path locks once all its tiles show its symbol."),
        new("Open the vault", "Three padlocks open, then drag the code piece home."),
    ];
}
