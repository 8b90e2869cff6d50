using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Randomness;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Resources;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// The world's clock, systems and services, reached from a component's or an object's <see cref="IWorld"/>
/// (<c>World.Physics</c> in a component reads as it would on the world itself). Every world is a
/// <see cref="World"/>, so each of these is one type check away from the world's own member.
/// </summary>
public static class WorldSystems
{
    extension(IWorld world)
    {
        /// <inheritdoc cref="World.Log"/>
        public PlatformLog Log => ((World)world).Log;

        /// <inheritdoc cref="World.Store"/>
        public PreferenceStore Store => ((World)world).Store;

        /// <inheritdoc cref="World.Random"/>
        public GameRandom Random => ((World)world).Random;

        /// <inheritdoc cref="World.Resources"/>
        public TextResources Resources => ((World)world).Resources;

        /// <inheritdoc cref="World.Clock"/>
        public GameClock Clock => ((World)world).Clock;

        /// <inheritdoc cref="World.Scheduler"/>
        public Scheduler Scheduler => ((World)world).Scheduler;

        /// <inheritdoc cref="World.Coroutines"/>
        public CoroutineRunner Coroutines => ((World)world).Coroutines;

        /// <inheritdoc cref="World.Input"/>
        public InputState Input => ((World)world).Input;

        /// <inheritdoc cref="World.FramePhase"/>
        public FramePhase FramePhase => ((World)world).FramePhase;

        /// <inheritdoc cref="World.Tweener"/>
        public Tweener Tweener => ((World)world).Tweener;

        /// <inheritdoc cref="World.Physics"/>
        public PhysicsWorld Physics => ((World)world).Physics;

        /// <inheritdoc cref="World.Navigation"/>
        public NavigationSystem Navigation => ((World)world).Navigation;

        /// <inheritdoc cref="World.UI"/>
        public UISystem UI => ((World)world).UI;

        /// <inheritdoc cref="World.Audio"/>
        public AudioSystem Audio => ((World)world).Audio;

        /// <inheritdoc cref="World.Scenes"/>
        public SceneLoader Scenes => ((World)world).Scenes;

        /// <inheritdoc cref="World.MainCamera"/>
        public Camera? MainCamera => ((World)world).MainCamera;
    }
}
