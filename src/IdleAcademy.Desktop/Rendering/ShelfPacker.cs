namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page in rows ("shelves"): a rectangle goes on the first shelf tall enough (and
/// not much taller) with room left, else on a new shelf below the others. Nothing is ever freed.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> shelves = new();
    private int bottom;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Width || height > Height)
            return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            (int shelfY, int shelfHeight, int used) = shelves[i];
            if (height <= shelfHeight && height * 4 >= shelfHeight * 3 && used + width <= Width)
            {
                x = used;
                y = shelfY;
                shelves[i] = (shelfY, shelfHeight, used + width);
                return true;
            }
        }
        if (bottom + height > Height)
            return false;
        shelves.Add((bottom, height, width));
        y = bottom;
        bottom += height;
        return true;
    }
}
