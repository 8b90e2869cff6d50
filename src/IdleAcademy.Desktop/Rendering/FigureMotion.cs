namespace IdleAcademy.Desktop.Rendering;

/// <summary>The animator states a figure is posed for; any other state leaves it as built.</summary>
internal enum FigureMotion
{
    Rest,
    Idle,
    Walk,
    Running,
    SitDown,
    StandUp,
}
