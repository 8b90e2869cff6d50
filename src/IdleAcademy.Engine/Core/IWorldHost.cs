namespace IdleAcademy.Engine.Core;

/// <summary>Everything objects and components ask of the world they live in; the world implements it.</summary>
internal interface IWorldHost : IWorld, ISceneRoots, ILifecycleHost, IComponentTimers
{
}
