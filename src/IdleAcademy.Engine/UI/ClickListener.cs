using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.UI;

/// <summary>One click handler of a <see cref="Button"/>, and what a copy of the button runs instead.</summary>
internal abstract class ClickListener
{
    public abstract void Run();

    /// <summary>The listener the copy of the button runs, <paramref name="copy"/> being the template's copy.</summary>
    public abstract ClickListener For(TemplateCopy copy);

    /// <summary>A handler of its own: the copy runs the same one.</summary>
    public sealed class Plain(Action handler) : ClickListener
    {
        public Action Handler { get; } = handler;

        public override void Run() => Handler();

        public override ClickListener For(TemplateCopy copy)
        {
            copy.Shared(Handler);
            return this;
        }
    }

    /// <summary>A handler passed a part: the copy passes the copy of the part.</summary>
    public sealed class Bound<T>(T part, Action<T> handler) : ClickListener where T : class
    {
        public override void Run() => handler(part);

        public override ClickListener For(TemplateCopy copy) => new Bound<T>(copy.Of(part), copy.Shared(handler)!);
    }
}
