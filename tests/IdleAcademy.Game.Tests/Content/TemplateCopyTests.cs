/*
 * Checks that instantiating one of the game's templates gives an independent copy wired to itself.
 * A template is found by name in a scene that is built once and shared by the tests of the class,
 * so they must leave the templates unchanged. Pair walks template and copy together and records
 * which part answers to which; Same then compares each component setting and uses that record to
 * tell a reference into the template from one that leads outside it. A separate fact checks the
 * puzzle tile's record and its link to the board.
 */
using System.Collections;
using System.Reflection;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tests.Support;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The school scene, built once for the tests of a class that only read it and copy its templates.</summary>
public sealed class BuiltScene
{
    /// <summary>
    /// Built when the test framework creates the class fixture, once for the whole test class,
    /// which spares a scene build for each template name.
    /// </summary>
    private readonly SchoolFixture school = new();

    public HeadlessHost Host => school.Host;

    public SchoolScene.Handles Handles => school.Handles;
}

/// <summary>
/// The game's templates (the students, the short popups, the puzzle's tile) copied as the game copies them:
/// every part of the copy keeps its template's settings, with each reference into the template pointing at
/// the copy's own part, each list and record its own, and anything outside the template shared.
/// </summary>
public class TemplateCopyTests(BuiltScene scene) : IClassFixture<BuiltScene>
{
    public static TheoryData<string> Templates() => new("student 0", "student 3", "not enough cash", "upgrade message", "new student", "tile");

    private GameObject Template(string name)
    {
        SchoolScene.Handles handles = scene.Handles;
        // Names without an arm of their own must be "student " plus an index: "student 3" loses
        // its first 8 characters and leaves 3. Another name throws in the last arm instead of
        // picking a wrong template.
        return name switch
        {
            "not enough cash" => handles.Home.NEC,
            "upgrade message" => handles.Home.nMS.GameObject,
            "new student" => handles.Home.StudnetNew,
            "tile" => handles.TileMatch.playGameController.TemplateCard,
            _ => handles.Manager.students[int.Parse(name["student ".Length..], System.Globalization.CultureInfo.InvariantCulture)].GameObject,
        };
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_part_of_a_copy_keeps_its_templates_settings_pointed_at_the_copy(string name)
    {
        GameObject template = Template(name);

        GameObject copy = GameObject.Instantiate(template);

        // Keys are compared by identity, so two parts that count as equal still get separate
        // entries. The map must be complete before settings are compared, because a component may
        // refer to a part that comes later in the tree.
        var parts = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(template, copy, parts);
        foreach ((object from, object to) in parts)
        {
            // The map also holds the game objects, whose name, tag and active flag Pair has
            // already compared.
            if (from is not Behaviour component)
                continue;
            foreach (MemberInfo member in ComponentSettings.Of(component.GetType()))
            {
                string where = $"{((Behaviour)to).Name}: {component.GetType().Name}.{member.Name}";
                Same(ComponentSettings.Read(member, from), ComponentSettings.Read(member, to), parts, where);
            }
        }
    }

    [Fact]
    public void A_tiles_copy_owns_its_record_and_still_reports_to_the_board()
    {
        PlayGameController board = scene.Handles.TileMatch.playGameController;
        CardTemplateController template = board.TemplateCard.GetComponent<CardTemplateController>()!;

        CardTemplateController copy = GameObject.Instantiate(board.TemplateCard).GetComponent<CardTemplateController>()!;
        // Negating the template's value makes the two differ whatever it was; with a shared record
        // this write would change both, and the check below would fail.
        copy.CurrentCard.CanClick = !template.CurrentCard.CanClick;

        Assert.NotEqual(template.CurrentCard.CanClick, copy.CurrentCard.CanClick);
        Assert.Same(board, copy.MainController);
    }

    // Template and copy side by side: the same tree, the same components in the same order.
    private static void Pair(GameObject from, GameObject to, Dictionary<object, object> parts)
    {
        Assert.Equal((from.Name, from.Tag, from.ActiveSelf), (to.Name, to.Tag, to.ActiveSelf));
        // Must pass before the loop below, which takes the copy's components by the template's
        // index.
        Assert.Equal(from.Components.Select(c => (c.GetType(), c.Enabled)), to.Components.Select(c => (c.GetType(), c.Enabled)));
        parts[from] = to;
        parts[from.Transform] = to.Transform;
        for (int i = 0; i < from.Components.Count; i++)
            parts[from.Components[i]] = to.Components[i];
        Assert.Equal(from.Transform.ChildCount, to.Transform.ChildCount);
        for (int i = 0; i < from.Transform.ChildCount; i++)
            Pair(from.Transform.GetChild(i).GameObject, to.Transform.GetChild(i).GameObject, parts);
    }

    private static void Same(object? expected, object? actual, Dictionary<object, object> parts, string where)
    {
        switch (expected)
        {
            case GameObject or Transform or Behaviour:
                // A part inside the template must map to its counterpart; one that is not in the
                // map falls back to itself, so a reference leading outside must be the very same
                // object.
                Assert.True(ReferenceEquals(parts.GetValueOrDefault(expected, expected), actual), $"{where}: not the copy's counterpart of {expected}");
                break;
            case IList list:
                var copied = (IList)actual!;
                // Even an empty list must be the copy's own, or adding to one would show in the
                // other; the elements then go through these same rules.
                Assert.False(ReferenceEquals(list, copied), $"{where}: shared with the template");
                Assert.Equal(list.Count, copied.Count);
                for (int i = 0; i < list.Count; i++)
                    Same(list[i], copied[i], parts, $"{where}[{i}]");
                break;
            case CardBase record:
                Assert.False(ReferenceEquals(record, actual), $"{where}: shared with the template");
                // Strict comparison also fails when the copy has members that the template's
                // record lacks.
                Assert.Equivalent(record, actual, strict: true);
                break;
            case null or string or ValueType:
                Assert.True(Equals(expected, actual), $"{where}: {expected} on the template, {actual} on the copy");
                break;
            default:
                // Objects of other kinds count as shared assets, so an equal duplicate is a
                // failure here.
                Assert.True(ReferenceEquals(expected, actual), $"{where}: {expected} is not shared");
                break;
        }
    }
}
