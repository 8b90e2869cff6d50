using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

/// <summary>
/// A next-class bubble turns toward the camera every second. Held back under a long queue's cap it turns
/// toward nobody and its count rests; let go, it turns at once and keeps the rhythm of a bubble never held,
/// to within a frame.
/// </summary>
public sealed class PlayerCanvasLookTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly Transform camera;

    public PlayerCanvasLookTests() => camera = host.World.CreateObject("camera").Transform;

    private PlayerCanvas Bubble(string name)
    {
        GameObject go = host.World.CreateObject(name);
        GameObject canvasObject = host.World.CreateObject("Canvas", go.Transform);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        PlayerCanvas view = go.AddComponent<PlayerCanvas>();
        view.canvas = canvas;
        return view;
    }

    // The frames (from 1) in which each bubble turned toward the camera, which moves a little every frame.
    private static IEnumerable<int> Turns(List<Quaternion> facings)
    {
        for (int i = 1; i < facings.Count; i++)
        {
            if (facings[i] != facings[i - 1])
                yield return i;
        }
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0.35f)]
    public void A_bubble_let_go_turns_at_once_and_then_with_the_rhythm_of_one_never_held(float heldSeconds)
    {
        PlayerCanvas free = Bubble("free"), held = Bubble("held");
        host.Step();
        free.LookTarget = held.LookTarget = camera;
        free.ShowNextRoom(-1);
        held.ShowNextRoom(-1);
        held.HeldBack = true;

        var freeFacings = new List<Quaternion>();
        var heldFacings = new List<Quaternion>();
        int heldFrames = (int)MathF.Round(heldSeconds / 0.1f);
        for (int frame = 0; frame < 60; frame++)
        {
            camera.Position = new Vector3(frame, 10f, -10f);
            if (frame == heldFrames)
                held.HeldBack = false;
            host.Step();
            freeFacings.Add(free.canvas!.Transform.Rotation);
            heldFacings.Add(held.canvas!.Transform.Rotation);
        }

        int[] freeTurns = Turns(freeFacings).ToArray();
        int[] heldTurns = Turns(heldFacings).ToArray();
        // The rests are summed as one span of time, not frame by frame: a turn may come a frame apart.
        int[] freeAfter = freeTurns.Where(f => f > heldFrames + 1).ToArray();
        Assert.Equal(heldFrames, heldTurns[0]);
        Assert.Equal(freeAfter.Length, heldTurns.Length - 1);
        Assert.All(freeAfter.Zip(heldTurns.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, -1, 1));
    }
}
