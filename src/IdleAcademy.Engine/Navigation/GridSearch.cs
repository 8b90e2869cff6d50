namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// A* over the cells of one mesh: 8 neighbours, a diagonal step only when both side cells are walkable
/// (no cutting corners), the octile distance as the estimate. Moves are pruned by jump points: from each
/// cell the search runs straight or diagonally until something forces a turn (a wall ending beside the
/// run, or the goal), and only those cells enter the open set. The routes cost what plain A* finds; far
/// fewer cells pass through the open set on open floor. The buffers live as long as the mesh; a generation
/// stamp marks which entries belong to the current query, so nothing is cleared between queries.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    // A hair over 1 breaks ties towards the goal, so open floor is crossed without flooding it.
    private const float EstimateWeight = 1.001f;

    private readonly bool[] walkable;
    private readonly int width;
    private readonly Node[] nodes;
    private readonly OpenSet open = new(1024);
    private readonly int[] stepsX = new int[8];
    private readonly int[] stepsZ = new int[8];
    private int goal;
    private int generation;

    public GridSearch(bool[] walkable, int width)
    {
        this.walkable = walkable;
        this.width = width;
        nodes = new Node[walkable.Length];
    }

    /// <summary>Cells taken off the open set by the last query, for tests and diagnostics.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Finds the cells from <paramref name="start"/> to <paramref name="goalCell"/> (both walkable) and writes
    /// them into <paramref name="cells"/>, start first, one step apart. False when the goal cannot be reached.
    /// </summary>
    public bool Find(int start, int goalCell, List<int> cells)
    {
        cells.Clear();
        NextGeneration();
        open.Clear();
        Expanded = 0;
        goal = goalCell;

        nodes[start] = new Node { Stamp = generation, Cost = 0f, Parent = -1 };
        open.Push(Estimate(start), 0f, start);
        while (open.Count > 0)
        {
            int cell = open.Pop();
            ref Node node = ref nodes[cell];
            // The open set keeps stale entries for cells reached again more cheaply; skip them.
            if (node.Closed)
                continue;
            if (cell == goal)
            {
                WriteCells(cells);
                return true;
            }
            node.Closed = true;
            Expanded++;
            int count = Directions(cell, node.Parent);
            for (int i = 0; i < count; i++)
            {
                int jumpPoint = Jump(cell, stepsX[i], stepsZ[i]);
                if (jumpPoint >= 0)
                    Relax(cell, jumpPoint, node.Cost + Distance(cell, jumpPoint));
            }
        }
        return false;
    }

    /// <summary>
    /// The steps worth trying from <paramref name="cell"/> when it was reached from <paramref name="parent"/>,
    /// as offsets along X (-1, 0, 1) and along Z (-width, 0, width).
    /// </summary>
    private int Directions(int cell, int parent)
    {
        int count = 0;
        if (parent < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0)
                        Add(ref count, dx, dz * width);
                }
            }
            return count;
        }
        int sx = Math.Sign((cell % width) - (parent % width));
        int sz = Math.Sign((cell / width) - (parent / width)) * width;
        if (sx != 0 && sz != 0)
        {
            // Diagonal: on along both axes and the diagonal; everything else was as near from the parent.
            Add(ref count, sx, 0);
            Add(ref count, 0, sz);
            Add(ref count, sx, sz);
        }
        else if (sx != 0)
        {
            // Straight: on, and the turns a wall ending beside the run may have opened.
            Add(ref count, sx, 0);
            Add(ref count, 0, width);
            Add(ref count, 0, -width);
            Add(ref count, sx, width);
            Add(ref count, sx, -width);
        }
        else
        {
            Add(ref count, 0, sz);
            Add(ref count, 1, 0);
            Add(ref count, -1, 0);
            Add(ref count, 1, sz);
            Add(ref count, -1, sz);
        }
        return count;
    }

    private void Add(ref int count, int sx, int sz)
    {
        stepsX[count] = sx;
        stepsZ[count] = sz;
        count++;
    }

    /// <summary>The next cell from <paramref name="cell"/> along the step where the search must look around, or -1.</summary>
    private int Jump(int cell, int sx, int sz)
    {
        if (sz == 0)
            return JumpStraight(cell, sx, width);
        if (sx == 0)
            return JumpStraight(cell, sz, 1);
        while (true)
        {
            if (!walkable[cell + sx] || !walkable[cell + sz] || !walkable[cell + sx + sz])
                return -1;
            cell += sx + sz;
            if (cell == goal || JumpStraight(cell, sx, width) >= 0 || JumpStraight(cell, sz, 1) >= 0)
                return cell;
        }
    }

    private int JumpStraight(int cell, int step, int side)
    {
        while (true)
        {
            if (!walkable[cell + step])
                return -1;
            cell += step;
            if (cell == goal)
                return cell;
            if ((walkable[cell + side] && !walkable[cell - step + side]) || (walkable[cell - side] && !walkable[cell - step - side]))
                return cell;
        }
    }

    private void Relax(int from, int cell, float g)
    {
        ref Node node = ref nodes[cell];
        if (node.Stamp == generation)
        {
            if (node.Closed || g >= node.Cost)
                return;
        }
        else
        {
            node.Stamp = generation;
            node.Closed = false;
        }
        node.Cost = g;
        node.Parent = from;
        open.Push(g + Estimate(cell), g, cell);
    }

    /// <summary>Unrolls the jump points from the goal back to the start into single steps, start first.</summary>
    private void WriteCells(List<int> cells)
    {
        for (int cell = goal; ;)
        {
            int parent = nodes[cell].Parent;
            if (parent < 0)
            {
                cells.Add(cell);
                break;
            }
            int step = Math.Sign((parent % width) - (cell % width)) + (Math.Sign((parent / width) - (cell / width)) * width);
            for (int c = cell; c != parent; c += step)
                cells.Add(c);
            cell = parent;
        }
        cells.Reverse();
    }

    private float Distance(int a, int b)
    {
        int dx = Math.Abs((a % width) - (b % width)), dz = Math.Abs((a / width) - (b / width));
        return Math.Abs(dx - dz) + (Diagonal * Math.Min(dx, dz));
    }

    private float Estimate(int cell) => Distance(cell, goal) * EstimateWeight;

    private void NextGeneration()
    {
        if (generation == int.MaxValue)
        {
            Array.Clear(nodes);
            generation = 0;
        }
        generation++;
    }

    /// <summary>What the search knows of a cell; valid only when <see cref="Stamp"/> is the current generation.</summary>
    private struct Node
    {
        public int Stamp;
        public float Cost;
        public int Parent;
        public bool Closed;
    }
}
