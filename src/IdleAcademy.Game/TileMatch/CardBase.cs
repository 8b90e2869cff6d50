namespace IdleAcademy.Game.TileMatch;

/// <summary>The logical record of one tile on the board: its kind, layer, drawing place, whether it can be picked, and its grid cell.</summary>
public sealed class CardBase
{
    /// <summary>The tile's kind: an index into the pictures chosen for the level; three alike in the holder vanish.</summary>
    public int CardIndex { get; set; }

    /// <summary>The tile's layer, 0 at the bottom.</summary>
    public int CardLayer { get; set; }

    /// <summary>The tile's place among the tiles of its layer (drawing order), kept while it is in the holder.</summary>
    public int ChildIndex { get; set; }

    /// <summary>True while no tile of a higher layer covers it.</summary>
    public bool CanClick { get; set; }

    /// <summary>The grid cell: column + 20 × (row − 1) − 1, column and row from 1.</summary>
    public int Position { get; set; }

    /// <summary>Made empty with the record; nothing fills it.</summary>
    public List<int> PositionBlock { get; set; } = new();

    /// <summary>A record of its own with the same values.</summary>
    public CardBase Copy() => new()
    {
        CardIndex = CardIndex,
        CardLayer = CardLayer,
        ChildIndex = ChildIndex,
        CanClick = CanClick,
        Position = Position,
        PositionBlock = new List<int>(PositionBlock),
    };
}
