/*
 * Checks by reflection that GameObject.Instantiate carries over the settings of the engine's
 * components. Components yields one theory case per public, concrete Behaviour type. Each case
 * adds that type to a template, uses ComponentSettings to list and write its members with values
 * from Changed, copies the template and compares both sides member by member. A child named Part
 * serves as the reference that must be redirected into the copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Tests.Support;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// Every setting of the engine's components survives a copy: each public member that can be set is set away
/// from its default on a template, and its copy must read the same (a reference into the template reads as
/// the copy's part). A member left out of a component's copy, or one added later and forgotten, fails here.
/// </summary>
public class TemplateCopyTests
{
    /// <summary>
    /// A new test instance per case gives each component type its own world.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>Every component the engine offers.</summary>
    public static TheoryData<string> Components() =>
        new(typeof(Behaviour).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && t.IsSubclassOf(typeof(Behaviour)))
            .Select(t => t.FullName!));

    [Theory]
    [MemberData(nameof(Components))]
    public void A_copy_reads_every_setting_of_its_template(string kind)
    {
        // The lookup goes through the engine's assembly, because Type.GetType with a bare full
        // name would search only this test assembly and the core library.
        Type type = typeof(Behaviour).Assembly.GetType(kind)!;
        GameObject template = host.World.CreateObject("Template");
        // Part hangs below the template, so a setting that refers to it must come out as the
        // copy's own Part.
        Image part = host.World.CreateObject("Part", template.Transform).AddComponent<Image>();
        Behaviour component = template.AddComponent(type);
        List<MemberInfo> settings = ComponentSettings.Of(type);
        foreach (MemberInfo member in settings)
            ComponentSettings.Write(member, component, Changed(ComponentSettings.TypeOf(member), ComponentSettings.Read(member, component), part));
        // A copy of an inactive template stays inactive, so being enabled cannot change its values
        // before they are compared.
        template.SetActive(false);

        GameObject copy = GameObject.Instantiate(template);

        // Single also fails if the copy holds the component twice or not at all.
        Behaviour copied = copy.Components.Single(c => c.GetType() == type);
        Image copiedPart = copy.Transform.Find("Part")!.GameObject.GetComponent<Image>()!;
        foreach (MemberInfo member in settings)
        {
            // The expected value is read back from the template rather than remembered from the
            // write, so a setter that adjusts its input does not fail the comparison.
            object? expected = ComponentSettings.Read(member, component), actual = ComponentSettings.Read(member, copied);
            if (ReferenceEquals(expected, part))
                Assert.Same(copiedPart, actual);
            else if (expected is IList list && actual is IList copiedList)
                Assert.True(!ReferenceEquals(list, copiedList) && list.Cast<object>().SequenceEqual(copiedList.Cast<object>()), $"{kind}.{member.Name}: not a list of its own with the same items");
            else
                Assert.True(Equals(expected, actual), $"{kind}.{member.Name}: {expected} on the template, {actual} on the copy");
        }
    }

    // A value other than the default, within what every setter accepts.
    private static object Changed(Type type, object? current, Image part)
    {
        if (type == typeof(bool))
            return !(bool)current!;
        if (type == typeof(int))
            return (int)current! + 3;
        // Takes 0 to 0.125 and 1 to 0.625, so a value between 0 and 1 stays in that range.
        if (type == typeof(float))
            return ((float)current! * 0.5f) + 0.125f;
        // A null string counts as empty when joined, so the result is "Walk" rather than a
        // failure.
        if (type == typeof(string))
            return current + "Walk";
        if (type == typeof(Vector2))
            return (Vector2)current! + new Vector2(1f, 2f);
        if (type == typeof(Vector3))
            return (Vector3)current! + new Vector3(1f, 2f, 3f);
        if (type == typeof(Engine.Core.Color))
            return new Engine.Core.Color(0.25f, 0.5f, 0.75f, 0.5f);
        if (type == typeof(Engine.Core.Color[]))
            return new[] { new Engine.Core.Color(1f, 0f, 0f), new Engine.Core.Color(0f, 0f, 1f) };
        if (type.IsEnum)
        {
            // Takes the next declared value and wraps at the end: with three values, index 2 gives
            // (2 + 1) % 3 = 0.
            Array values = Enum.GetValues(type);
            return values.GetValue((Array.IndexOf(values, current) + 1) % values.Length)!;
        }
        if (type == typeof(Sprite))
            return new Sprite("tile", 4, 4);
        if (type == typeof(AudioClip))
            return new AudioClip("ding", new float[8]);
        // Returning the template's own part is what leads to the Assert.Same branch of the test.
        if (type == typeof(Graphic))
            return part;
        // The callback passed as the second argument runs whatever it is given at once, on the
        // calling thread.
        if (type == typeof(AdService))
            return new AdService(new PlatformLog { WriteToStandardError = false }, post => post());
        if (type == typeof(Action))
            return new Action(() => { });
        // A setting of a type not handled above fails its case instead of being passed over, so a
        // new kind of member needs a branch here.
        throw new InvalidOperationException($"no other value to try for a {type.Name}: teach this test one");
    }
}
