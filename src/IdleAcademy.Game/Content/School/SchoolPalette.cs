/*
 * Holds the colours the school's builders paint with, parsed from hex strings once, when the type
 * is initialised, and shared from then on. Single colours come first and the arrays after them,
 * because Shirts and Brights are put together from the single colours, while Hair and Skins parse
 * their own. RoomShell takes its wall, trim and door colours from here but sets the fenced court's
 * wall colour itself.
 */
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.Content.School;

/// <summary>The school's colours, shared by its builders.</summary>
internal static class SchoolPalette
{
    public static readonly Color Sky = Color.FromHex("#9fd4ef");
    public static readonly Color Grass = Color.FromHex("#7cc36a");
    public static readonly Color GrassDark = Color.FromHex("#5fa552");
    public static readonly Color Paving = Color.FromHex("#d9d2c3");
    public static readonly Color Road = Color.FromHex("#5b5f66");
    public static readonly Color RoadLine = Color.FromHex("#f2f2f2");
    public static readonly Color Wall = Color.FromHex("#f3e3c3");
    public static readonly Color WallTrim = Color.FromHex("#c9805a");
    public static readonly Color Glass = Color.FromHex("#8fd0f0");
    public static readonly Color Door = Color.FromHex("#7a4a2a");
    public static readonly Color BusYellow = Color.FromHex("#ffc83a");
    public static readonly Color Dark = Color.FromHex("#33363d");
    public static readonly Color Metal = Color.FromHex("#c8ccd2");
    public static readonly Color Trunk = Color.FromHex("#8a5a36");
    public static readonly Color Leaves = Color.FromHex("#3f9a4a");
    public static readonly Color Wood = Color.FromHex("#b07a48");
    public static readonly Color WoodLight = Color.FromHex("#d8a86c");
    public static readonly Color White = Color.FromHex("#f7f7f2");
    public static readonly Color Cover = Color.FromHex("#6f7f95");
    public static readonly Color CoverEdge = Color.FromHex("#4f5d70");
    /// <summary>
    /// Same hex value as BusYellow but a field of its own, so changing one leaves the other as it
    /// is.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#ffc83a");
    public static readonly Color Board = Color.FromHex("#2f5d8a");
    public static readonly Color Red = Color.FromHex("#e8574a");
    public static readonly Color Blue = Color.FromHex("#4a7fe8");
    public static readonly Color Orange = Color.FromHex("#f0a030");
    public static readonly Color Purple = Color.FromHex("#8b5cd6");
    public static readonly Color Teal = Color.FromHex("#2fb39a");
    public static readonly Color Pink = Color.FromHex("#e45c9c");
    public static readonly Color Yellow = Color.FromHex("#ffd34d");
    public static readonly Color Green = Color.FromHex("#2fb36d");

    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below the six colours it
    /// lists; placed above them it would pick up unset values. The readonly modifier protects only
    /// the reference: writing to an element changes it for every user of the array.
    /// </summary>
    public static readonly Color[] Shirts = [Red, Blue, Orange, Purple, Teal, Pink];

    public static readonly Color[] Hair =
        [Color.FromHex("#2b1d14"), Color.FromHex("#5a3a22"), Color.FromHex("#d9a441"), Color.FromHex("#1c1c1c"), Color.FromHex("#8c3b22")];

    public static readonly Color[] Skins =
        [Color.FromHex("#f6d2b0"), Color.FromHex("#d9a57c"), Color.FromHex("#a86e48"), Color.FromHex("#7a4b2e")];

    /// <summary>Bright colours for books, paints and mats.</summary>
    public static readonly Color[] Brights = [Red, Blue, Yellow, Green, Purple, Orange, Teal, Pink];
}
