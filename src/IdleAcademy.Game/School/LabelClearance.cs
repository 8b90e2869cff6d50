using System.Numerics;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.School;

/// <summary>
/// The least move that clears a label's rectangle of the obstacles (the interface, the icons, the labels
/// placed before it) inside the window: each way tried lines it up beside an obstacle, across or along the
/// screen, no further than its width across and <see cref="WorldLabelFit"/>'s reach along. Only the obstacles
/// within that reach take part, and a label whose rectangle and nearby obstacles are as in its last fit gets
/// the same answer again without the search.
/// </summary>
internal sealed class LabelClearance
{
    private readonly float mostMoveInGlyphs;
    private readonly float gapPixels;
    private readonly Dictionary<TextLabel3D, Memo> memos = new(128);
    private readonly List<ScreenRect> relevant = new(256);
    private readonly List<ScreenRect> near = new(256);
    private readonly List<ScreenRect> nearRow = new(256);
    private readonly List<uint> across = new(1024), along = new(1024);

    public LabelClearance(float mostMoveInGlyphs, float gapPixels)
    {
        this.mostMoveInGlyphs = mostMoveInGlyphs;
        this.gapPixels = gapPixels;
    }

    /// <summary>Where <paramref name="label"/>'s <paramref name="rect"/> goes clear of both lists of obstacles in a window of <paramref name="screen"/> pixels.</summary>
    public ScreenRect Clear(TextLabel3D label, ScreenRect rect, List<ScreenRect> interfaceRects, List<ScreenRect> placed, Vector2 screen)
    {
        // A label with no clear place near its room stays with it (under the interface, as its room is):
        // carried far off, it would name another room.
        float reachAcross = rect.Max.X - rect.Min.X, reachAlong = mostMoveInGlyphs * (rect.Max.Y - rect.Min.Y);
        var margin = new Vector2(reachAcross + 1f, reachAlong + 1f);
        var within = new ScreenRect(rect.Min - margin, rect.Max + margin);
        relevant.Clear();
        AddRelevant(interfaceRects, rect, within, reachAcross, reachAlong);
        AddRelevant(placed, rect, within, reachAcross, reachAlong);

        if (!memos.TryGetValue(label, out Memo? memo))
            memos[label] = memo = new Memo();
        if (memo.Matches(rect, screen, relevant))
            return memo.Result;
        memo.Result = Search(rect, within, reachAcross, reachAlong, screen);
        memo.Keep(rect, screen, relevant);
        return memo.Result;
    }

    // An obstacle takes part when it may cover a place tried (it reaches into the reach around the label) or
    // lines a way within reach; in their order, so the ways are those the whole list gives.
    private void AddRelevant(List<ScreenRect> obstacles, ScreenRect rect, ScreenRect within, float reachAcross, float reachAlong)
    {
        foreach (ScreenRect o in obstacles)
        {
            if (o.Overlaps(within)
                || MathF.Abs(o.Max.X + gapPixels - rect.Min.X) <= reachAcross || MathF.Abs(o.Min.X - gapPixels - rect.Max.X) <= reachAcross
                || MathF.Abs(o.Max.Y + gapPixels - rect.Min.Y) <= reachAlong || MathF.Abs(o.Min.Y - gapPixels - rect.Max.Y) <= reachAlong)
                relevant.Add(o);
        }
    }

    private ScreenRect Search(ScreenRect rect, ScreenRect within, float reachAcross, float reachAlong, Vector2 screen)
    {
        // Every place tried lies within reach, where only the near obstacles can cover it.
        near.Clear();
        foreach (ScreenRect o in relevant)
        {
            if (o.Overlaps(within))
                near.Add(o);
        }
        if (!Overlaps(near, rect))
            return rect;
        across.Clear();
        along.Clear();
        across.Add(OrderKey(0f));
        along.Add(OrderKey(0f));
        foreach (ScreenRect o in relevant)
        {
            AddWithin(across, o.Max.X + gapPixels - rect.Min.X, reachAcross);
            AddWithin(across, o.Min.X - gapPixels - rect.Max.X, reachAcross);
            AddWithin(along, o.Max.Y + gapPixels - rect.Min.Y, reachAlong);
            AddWithin(along, o.Min.Y - gapPixels - rect.Max.Y, reachAlong);
        }
        CollectionsMarshal.AsSpan(across).Sort();
        CollectionsMarshal.AsSpan(along).Sort();
        ScreenRect best = rect;
        float shortest = float.PositiveInfinity;
        foreach (uint acrossKey in across)
        {
            float dx = MoveOf(acrossKey);
            if (dx * dx >= shortest)
                break;
            float left = rect.Min.X + dx, right = rect.Max.X + dx;
            if (!(left >= 0f && right <= screen.X))
                continue;
            // A row of moves shares its span across: only the obstacles it crosses can cover one of them.
            nearRow.Clear();
            foreach (ScreenRect o in near)
            {
                if (o.Min.X < right && left < o.Max.X)
                    nearRow.Add(o);
            }
            foreach (uint alongKey in along)
            {
                float dy = MoveOf(alongKey);
                float length = (dx * dx) + (dy * dy);
                if (length >= shortest)
                    break;
                float top = rect.Min.Y + dy, bottom = rect.Max.Y + dy;
                if (top >= 0f && bottom <= screen.Y && !CrossesAlong(nearRow, top, bottom))
                {
                    best = new ScreenRect(new Vector2(left, top), new Vector2(right, bottom));
                    shortest = length;
                }
            }
        }
        return best;
    }

    // Moves are kept as keys that sort shortest first and, of two as short, the one towards the window's
    // top left first: the length's bits, then 1 for a move right or down (plain integers sort without a comparer).
    private static uint OrderKey(float move) => (BitConverter.SingleToUInt32Bits(MathF.Abs(move)) << 1) | (~BitConverter.SingleToUInt32Bits(move) >> 31);

    private static float MoveOf(uint key)
    {
        float length = BitConverter.UInt32BitsToSingle(key >> 1);
        return (key & 1u) != 0u ? length : -length;
    }

    private static bool CrossesAlong(List<ScreenRect> rects, float top, float bottom)
    {
        foreach (ScreenRect r in rects)
        {
            if (r.Min.Y < bottom && top < r.Max.Y)
                return true;
        }
        return false;
    }

    private static void AddWithin(List<uint> moves, float move, float reach)
    {
        if (MathF.Abs(move) <= reach)
            moves.Add(OrderKey(move));
    }

    private static bool Overlaps(List<ScreenRect> rects, ScreenRect rect)
    {
        foreach (ScreenRect r in rects)
        {
            if (r.Overlaps(rect))
                return true;
        }
        return false;
    }

    // A label's last fit: what it was made from and what it gave.
    private sealed class Memo
    {
        private readonly List<ScreenRect> obstacles = new(32);
        private ScreenRect rect;
        private Vector2 screen;
        private bool kept;

        public ScreenRect Result { get; set; }

        public bool Matches(ScreenRect rect, Vector2 screen, List<ScreenRect> relevant)
        {
            if (!kept || rect != this.rect || screen != this.screen || relevant.Count != obstacles.Count)
                return false;
            for (int i = 0; i < relevant.Count; i++)
            {
                if (relevant[i] != obstacles[i])
                    return false;
            }
            return true;
        }

        public void Keep(ScreenRect rect, Vector2 screen, List<ScreenRect> relevant)
        {
            this.rect = rect;
            this.screen = screen;
            obstacles.Clear();
            obstacles.AddRange(relevant);
            kept = true;
        }
    }
}
