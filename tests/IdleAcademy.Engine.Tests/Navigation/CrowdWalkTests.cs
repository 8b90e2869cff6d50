using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

/// <summary>
/// A small crowd walked frame by frame, with agents taken away, added, switched off and on, held, moved from
/// outside and sent on from their arrival handlers while the others walk. Every frame's positions and
/// rotations, bit for bit, and every arrival are folded into one fingerprint, pinned to what these walks have
/// always produced: a faster step must not move anyone by a single bit.
/// </summary>
public class CrowdWalkTests
{
    private readonly HeadlessHost host = new();
    private readonly List<NavAgent> agents = new();
    private ulong fingerprint = 14695981039346656037UL;

    private World World => host.World;

    public static TheoryData<string, ulong> Walks => new()
    {
        { "steady", 10330650198089393790UL },
        { "agents leave and join mid-walk", 13685553734866976213UL },
        { "switched off and on, held and moved", 1416026335910378126UL },
        { "sent on at each arrival", 10593332601648012506UL },
        { "winding route with many corners", 2957187317531027430UL },
        { "half the crowd switched off at once and back", 15583302922805513989UL },
        { "a crowd of 150 sent on, each arrival moving another", 2434165402230662741UL },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_crowd_walks_the_same_bit_for_bit(string walk, ulong expected)
    {
        if (walk == "winding route with many corners")
            BuildComb();
        else
            BuildDoorway();
        bool large = walk == "a crowd of 150 sent on, each arrival moving another";
        for (int i = 0; i < (large ? 150 : 12); i++)
        {
            NavAgent agent = NewAgent(1f + (i % 4 * 0.7f), 1f + (i * 0.65f % 8.5f));
            agent.Speed = 1.5f + (i % 5 * 0.6f);
            agent.StoppingDistance = i % 3 == 0 ? 0.4f : 0f;
            agent.AngularSpeed = 180f + (i * 40f);
            agent.Destination = walk == "winding route with many corners" ? At(38.5f, 9f - (i * 0.6f)) : At(18f - (i % 3), 1f + (i * 0.7f));
        }
        // One walker hangs below a parent that sits off the origin and turned.
        GameObject holder = World.CreateObject("Holder");
        holder.Transform.Position = new Vector3(0.5f, 0f, 0.25f);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        NavAgent child = NewAgent(2f, 4f);
        child.Transform.SetParent(holder.Transform);
        child.Destination = At(15f, 6f);
        if (large)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                NavAgent other = agents[((i * 37) + 5) % agents.Count];
                agents[i].Arrived += a =>
                {
                    a.Destination = a.Destination.X > 10f ? At(2f, a.Destination.Z) : At(17f, 9f - a.Destination.Z);
                    other.Transform.Position += new Vector3(0.3f, 0f, 0.1f);
                };
            }
        }
        if (walk == "sent on at each arrival")
        {
            foreach (NavAgent agent in agents)
                agent.Arrived += a => a.Destination = a.Destination.X > 10f ? At(2f, a.Destination.Z) : At(17f, 9f - a.Destination.Z);
        }

        for (int frame = 0; frame < 900; frame++)
        {
            if (walk == "agents leave and join mid-walk")
                LeaveAndJoin(frame);
            else if (walk == "switched off and on, held and moved")
                SwitchHoldAndMove(frame);
            else if (walk == "half the crowd switched off at once and back")
                SwitchHalf(frame);
            host.Step();
            for (int i = 0; i < agents.Count; i++)
                Fold(agents[i]);
        }

        Assert.Equal(expected, fingerprint);
    }

    private void LeaveAndJoin(int frame)
    {
        if (frame == 0)
        {
            // Mid-step: an arrival takes another walker away at once and brings a new one in.
            agents[11].Arrived += _ =>
            {
                World.DestroyImmediate(agents[1].GameObject);
                NewAgent(4f, 2f).Destination = At(16f, 8f);
            };
        }
        if (frame == 90)
            World.Destroy(agents[3].GameObject);
        if (frame == 120)
            agents[7].GameObject.SetActive(false);
        if (frame == 150)
        {
            NavAgent late = NewAgent(3f, 8f);
            late.Destination = At(17f, 2f);
        }
        if (frame == 200)
        {
            agents[7].GameObject.SetActive(true);
            agents[7].Destination = At(2f, 9f);
        }
        if (frame == 260)
            World.DestroyImmediate(agents[0].GameObject);
    }

    private void SwitchHoldAndMove(int frame)
    {
        if (frame == 0)
        {
            // An arrival moves a walker that has not had its turn in this step yet.
            agents[1].Arrived += _ => agents[11].Transform.Position = At(6f, 9f);
        }
        if (frame == 60)
            agents[2].Enabled = false;
        if (frame == 100)
            agents[2].Enabled = true;
        if (frame == 101)
            agents[2].Destination = At(12f, 8f);
        if (frame == 80)
            agents[4].IsStopped = true;
        if (frame == 160)
            agents[4].IsStopped = false;
        if (frame == 140)
            agents[5].Transform.Position = At(14f, 8f);
        if (frame == 170)
            agents[6].Speed = 6f;
        if (frame == 190)
            agents[8].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        if (frame == 220)
            agents[9].ResetPath();
        if (frame == 230)
            agents[10].Warp(At(5f, 5f));
        if (frame == 240)
            agents[10].Destination = At(18f, 9f);
    }

    private void SwitchHalf(int frame)
    {
        // The walkers after the gap move up in the crowd's storage while they walk; the ones back walk on from the end.
        for (int i = 0; i < 7; i++)
        {
            if (frame == 50 + i)
                agents[i * 2].Enabled = false;
            if (frame == 130 + i)
            {
                agents[i * 2].Enabled = true;
                agents[i * 2].Destination = At(3f + i, 8.5f);
            }
        }
    }

    private void Fold(NavAgent agent)
    {
        if (agent.GameObject.IsDestroyed)
            return;
        Vector3 p = agent.Transform.Position;
        Quaternion q = agent.Transform.Rotation;
        Mix(BitConverter.SingleToInt32Bits(p.X));
        Mix(BitConverter.SingleToInt32Bits(p.Y));
        Mix(BitConverter.SingleToInt32Bits(p.Z));
        Mix(BitConverter.SingleToInt32Bits(q.X));
        Mix(BitConverter.SingleToInt32Bits(q.Y));
        Mix(BitConverter.SingleToInt32Bits(q.Z));
        Mix(BitConverter.SingleToInt32Bits(q.W));
        Mix(BitConverter.SingleToInt32Bits(agent.Velocity.X));
        Mix(BitConverter.SingleToInt32Bits(agent.RemainingDistance));
        Mix(agent.HasArrived ? 1 : 0);
    }

    private void Mix(int value)
    {
        fingerprint ^= (uint)value;
        fingerprint *= 1099511628211UL;
    }

    private NavAgent NewAgent(float x, float z)
    {
        GameObject go = World.CreateObject("Walker");
        go.Transform.Position = At(x, z);
        NavAgent agent = go.AddComponent<NavAgent>();
        int index = agents.Count;
        agent.Arrived += _ => Mix(1000 + index);
        agents.Add(agent);
        return agent;
    }

    // A 20 x 10 floor split by a wall at x = 10 with a door from z = 4 to 6.
    private void BuildDoorway()
    {
        AddFloor(20f);
        AddWall(new Vector3(10f, 0f, 2f), 4f);
        AddWall(new Vector3(10f, 0f, 8f), 4f);
        World.Navigation.Bake(0.25f, 0.3f);
    }

    // A 40 x 10 floor crossed by 19 walls whose gaps alternate between the two long sides.
    private void BuildComb()
    {
        AddFloor(40f);
        for (int i = 0; i < 19; i++)
            AddWall(new Vector3(2f + (i * 2f), 0f, i % 2 == 0 ? 4f : 6f), 8f);
        World.Navigation.Bake(0.25f, 0.3f);
    }

    private void AddFloor(float length)
    {
        GameObject floor = World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(length / 2f, 0f, 5f);
        floor.AddComponent<NavSurface>().Size = new Vector2(length, 10f);
    }

    private void AddWall(Vector3 center, float length)
    {
        GameObject wall = World.CreateObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent<NavObstacle>().Size = new Vector3(0.2f, 2f, length);
    }

    private static Vector3 At(float x, float z) => new(x, 0f, z);
}
