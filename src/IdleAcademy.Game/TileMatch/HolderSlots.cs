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

    /// <summary>Makes the last slot slot number <paramref name="index"/> (the slots from there move one place right) and returns it.</summary>
    public static Transform Open(RectTransform holder, int index)
    {
        Transform slot = holder.Transform.GetChild(holder.Transform.ChildCount - 1);
        slot.GameObject.SetActive(true);
        slot.SetSiblingIndex(index);
        Arrange(holder);
        return slot;
    }

    /// <summary>Moves a slot a tile left to the end of the holder.</summary>
    public static void Free(RectTransform holder, Transform? slot)
    {
        slot?.SetAsLastSibling();
        Arrange(holder);
    }

    /// <summary>Moves the occupied slots to the front in their order, so the holder closes up after tiles left it.</summary>
    public static void Compact(RectTransform holder)
    {
        Transform slots = holder.Transform;
        for (int i = slots.ChildCount - 1, moved = 0; i >= moved;)
        {
            Transform slot = slots.GetChild(i);
            if (slot.ChildCount > 0)
            {
                slot.SetAsFirstSibling();
                moved++;
            }
            else
            {
                i--;
            }
        }
        Arrange(holder);
    }

    /// <summary>Puts <paramref name="tile"/> in <paramref name="place"/>, at its origin and full size.</summary>
    public static void Seat(Transform tile, Transform place)
    {
        tile.SetParent(place, false);
        tile.LocalPosition = Vector3.Zero;
        tile.LocalScale = Vector3.One;
    }

    protected override void Awake() => Arrange();

    private void Arrange()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LocalPosition = new Vector3(LocalX(i), 0f, 0f);
    }

    private float LocalX(int index) => (index - ((Transform.ChildCount - 1) / 2f)) * Spacing;
}
