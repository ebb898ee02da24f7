namespace Ovenwright.Game.Service;

/// How notes lie on a money pile: five across, three deep, in layers of fifteen, with the pile's own spacing.
public readonly record struct NoteGrid(float Across, float Layer, float Deep)
{
    /// The spacing of the piles beside tables and of the starting money.
    public static readonly NoteGrid Floor = new(0.47f, 0.23f, 0.8f);

    /// Where the i-th note lies, relative to the pile's anchor.
    public Vector3 Slot(int i) => new(i % 5 * Across, i / 15 * Layer, i / 5 % 3 * Deep);
}
