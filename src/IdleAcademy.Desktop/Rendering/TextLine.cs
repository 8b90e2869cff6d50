namespace IdleAcademy.Desktop.Rendering;

/// <summary>One laid-out line: a range of the text (trailing spaces left out) and its width in ems.</summary>
internal readonly record struct TextLine(int Start, int Length, float WidthEm);
