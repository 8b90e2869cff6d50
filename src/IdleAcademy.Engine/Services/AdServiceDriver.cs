using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Services;

/// <summary>Steps an <see cref="AdService"/> on real time from the frame, so its loads and countdowns run while the game is paused too.</summary>
public sealed class AdServiceDriver : Behaviour
{
    public AdService? Service { get; set; }

    protected internal override void Update() => Service?.Tick(World.Clock.UnscaledDeltaTime);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy) => Service = ((AdServiceDriver)template).Service;
}
