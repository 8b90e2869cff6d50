namespace IdleAcademy.Game.Analytics;

/// <summary>The variant of an A/B test a build belongs to; the member's name is written in the variant event.</summary>
public enum BuildVariant
{
    Control = 0,
    Variant1 = 1,
    Variant2 = 2,
    Variant3 = 3,
    Variant4 = 4,
    Variant5 = 5,
    Variant6 = 6,
}
