using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// Lays the holder's slots out left to right in the order of its children, <see cref="Spacing"/> apart and
/// centred, so that moving a slot among its siblings moves it on screen.
/// </summary>
public sealed class HolderSlots : Behaviour
{
    public float Spacing = 120f;

    /// <summary>Where slot number <paramref name="index"/> of the holder sits, in world space.</summary>
    public static Vector3 PlaceOf(RectTransform holder, int index)
    {
        HolderSlots slots = holder.GetComponent<HolderSlots>()!;
        return holder.Transform.TransformPoint(new Vector3(slots.LocalX(index), 0f, 0f));
    }

    /// <summary>Puts every slot of the holder at the place of its index.</summary>
    public static void Arrange(RectTransform holder) => holder.GetComponent<HolderSlots>()!.Arrange();

    protected override void Awake() => Arrange();

    private void Arrange()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LocalPosition = new Vector3(LocalX(i), 0f, 0f);
    }

    private float LocalX(int index) => (index - ((Transform.ChildCount - 1) / 2f)) * Spacing;
}
