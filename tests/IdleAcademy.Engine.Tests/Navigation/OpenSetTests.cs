using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

public class OpenSetTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 700)]   // past the starting storage
    public void Cells_come_out_by_score_then_farthest_come_then_first_pushed(int seed, int count)
    {
        var random = new Random(seed);
        var open = new OpenSet(16);
        var pushed = new List<(float Score, float Cost, int Order, int Cell)>();
        var popped = new List<int>();
        for (int round = 0; round < 2; round++)
        {
            // Few distinct values, so most entries tie on the score and many on the cost too.
            for (int i = 0; i < count; i++)
            {
                float score = random.Next(6) * 0.5f, cost = random.Next(3);
                open.Push(score, cost, pushed.Count);
                pushed.Add((score, cost, pushed.Count, pushed.Count));
            }
            // Half out, then more in: the heap's order must hold across refills.
            for (int i = 0; i < count / 2; i++)
                popped.Add(open.Pop());
        }
        while (open.Count > 0)
            popped.Add(open.Pop());

        Assert.Equal(ExpectedOrder(pushed, count), popped);
    }

    /// <summary>The same pushes and pops against a list sorted afresh before every pop.</summary>
    private static List<int> ExpectedOrder(List<(float Score, float Cost, int Order, int Cell)> pushed, int count)
    {
        var waiting = new List<(float Score, float Cost, int Order, int Cell)>();
        var order = new List<int>();
        void PopOne()
        {
            var next = waiting.OrderBy(e => e.Score).ThenByDescending(e => e.Cost).ThenBy(e => e.Order).First();
            waiting.Remove(next);
            order.Add(next.Cell);
        }
        for (int round = 0; round < 2; round++)
        {
            waiting.AddRange(pushed.Skip(round * count).Take(count));
            for (int i = 0; i < count / 2; i++)
                PopOne();
        }
        while (waiting.Count > 0)
            PopOne();
        return order;
    }
}
