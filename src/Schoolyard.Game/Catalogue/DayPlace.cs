namespace Schoolyard.Game.Catalogue;

/// <summary>
/// A stage's place in the day: the game slot it is one of the choices of (1 to <see cref="Slots"/>, in the
/// order a day plays them), its turn among that slot's choices (the order in which a slot takes its unplayed
/// stages), and the key of its played-flag in the store (null: it has none, and counts as never played).
/// </summary>
public readonly record struct DayPlace(int Slot, int Turn, string? PlayedFlag)
{
    /// <summary>How many game slots a day has.</summary>
    public const int Slots = 7;

    /// <summary>A stage that no day chooses: it is entered only directly (a test's, or a scene number).</summary>
    public static DayPlace NotInDay { get; } = new(0, 0, null);

    /// <summary>True when the day chooses this stage in one of its slots.</summary>
    public bool InDay => Slot is >= 1 and <= Slots;

    /// <summary>The slot a day plays after <paramref name="slot"/>: the next one, and after the last the first of the next day.</summary>
    public static int SlotAfter(int slot) => (slot % Slots) + 1;
}
