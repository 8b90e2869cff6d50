namespace IdleAcademy.Desktop.Rendering;

/// <summary>How a part of a figure moves with its pose; parts of other names move with the body.</summary>
internal enum FigurePart
{
    /// <summary>The trunk and everything not named otherwise (a backpack, a hat).</summary>
    Body,

    /// <summary>The legs, swinging from the hip.</summary>
    Legs,

    /// <summary>The head and its hair: carried by the body, turning a little on the neck.</summary>
    Head,
}
