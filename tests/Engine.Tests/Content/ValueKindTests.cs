/*
 * Checks how each kind of JSON value lands on a component field or an object property. Most tests
 * pass a piece of JSON to Read, which wraps it in a one-component template and returns the loaded
 * ValueHolder for comparison. Several fields of ValueHolder start with a value other than the
 * type's default, so a test can tell a written null from a field that was left alone. The last two
 * tests write whole templates, for the object's own properties and for a class whose field is
 * named "type".
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class ValueKindTests
{
    /// <summary>
    /// The fields are pasted in after the "type" member, so callers pass bare members separated by
    /// commas, without outer braces. Passing nothing would leave a trailing comma.
    /// </summary>
    private static ValueHolder Read(ContentFolder folder, string fields)
    {
        folder.Write("Templates/Holder.json", $$"""{"name": "Holder", "components": [{"type": "ValueHolder", {{fields}}}]}""");
        return Resources.Load<ValueHolder>("Templates/Holder")!;
    }

    /// <summary>
    /// Each row is a field name, its JSON text and the expected value. The long is beyond the range
    /// of an int, an enum is accepted by name or number (5 is Angry because Mood sets it so), and
    /// the last pair of hex digits is alpha, 40 being 64. The null rows for "s" and "maybe" count
    /// because those fields start as "default" and 4.
    /// </summary>
    public static TheoryData<string, string, object?> Scalars => new()
    {
        { "i", "-7", -7 },
        { "l", "9000000000", 9_000_000_000L },
        { "f", "1.5", 1.5f },
        { "f", "3", 3f },
        { "d", "0.1", 0.1 },
        { "small", "255", (byte)255 },
        { "b", "true", true },
        { "s", "\"ahoy\"", "ahoy" },
        { "s", "null", null },
        { "mood", "\"Angry\"", Mood.Angry },
        { "mood", "5", Mood.Angry },
        { "mood", "1", Mood.Cheerful },
        { "sides", "\"Left, Right\"", Sides.Left | Sides.Right },
        { "v2", "[1, 2]", new Vector2(1, 2) },
        { "v3", "[1, -2, 3.5]", new Vector3(1, -2, 3.5f) },
        { "v4", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4) },
        { "q", "[0, 90, 0]", MathEx.Euler(0, 90, 0) },
        { "color", "\"#FF8000\"", Color.FromBytes(255, 128, 0) },
        { "color", "\"#ff800040\"", Color.FromBytes(255, 128, 0, 64) },
        { "color", "[0.5, 0.25, 1, 0.5]", new Color(0.5f, 0.25f, 1f, 0.5f) },
        { "color", "[0.5, 0.25, 1]", new Color(0.5f, 0.25f, 1f) },
        { "maybe", "null", null },
        { "maybe", "12", 12 },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void A_value_is_read_onto_the_field_of_its_name(string field, string json, object? expected)
    {
        using var folder = new ContentFolder();
        var holder = Read(folder, $"\"{field}\": {json}");
        // Reflection lets one test serve every row; the first column must therefore be the exact
        // name of a public field.
        Assert.Equal(expected, typeof(ValueHolder).GetField(field)!.GetValue(holder));
    }

    [Fact]
    public void Lists_arrays_dictionaries_and_nested_records_are_read()
    {
        using var folder = new ContentFolder();
        var holder = Read(folder, """
            "numbers": [3, 1, 2],
            "names": ["a", "b"],
            "loot": {"id": "gold", "extra": {"id": "gem", "amount": 2}},
            "loots": [{"id": "x"}, {"amount": 5}],
            "counts": {"wood": 3, "iron": 1},
            "byMood": {"Angry": 2.5},
            "reward": {"$type": "MoneyReward", "money": 500},
            "span": {"min": 1, "max": 2}
            """);

        Assert.Equal([3, 1, 2], holder.numbers);
        Assert.Equal(["a", "b"], holder.names);
        Assert.Equal(("gold", 1), (holder.loot!.id, holder.loot.amount));
        // The inner record is read by the same rules as the outer one, and its own unwritten
        // "extra" stays null.
        Assert.Equal(("gem", 2, (Loot?)null), (holder.loot.extra!.id, holder.loot.extra.amount, holder.loot.extra.extra));
        // Each record starts from its initial values: the first entry keeps amount 1 and the
        // second keeps the id "".
        Assert.Equal([("x", 1), ("", 5)], holder.loots.Select(l => (l.id, l.amount)));
        Assert.Equal(new Dictionary<string, int> { ["wood"] = 3, ["iron"] = 1 }, holder.counts);
        Assert.Equal(2.5f, holder.byMood[Mood.Angry]);
        // The field is declared as the abstract Reward, so the JSON has to name the concrete class
        // with "$type".
        Assert.Equal(500, Assert.IsType<MoneyReward>(holder.reward).money);
        Assert.Equal((1f, 2f), (holder.span.min, holder.span.max));
    }

    [Fact]
    public void Unwritten_fields_keep_their_initial_values()
    {
        using var folder = new ContentFolder();
        var holder = Read(folder, "\"i\": 1");
        // These values come from the field initialisers of ValueHolder, which reading a different
        // field must not reset.
        Assert.Equal(("default", 4, Quaternion.Identity), (holder.s, holder.maybe, holder.q));
    }

    [Fact]
    public void An_asset_is_found_by_name()
    {
        using var folder = new ContentFolder();
        var palm = new Mesh();
        // Registered before Read, because the mesh field is already filled when Read returns. The
        // field gets the registered object itself.
        Assets.Register("mesh/palm", palm);
        Assert.Same(palm, Read(folder, "\"mesh\": {\"$asset\": \"mesh/palm\"}").mesh);
    }

    [Fact]
    public void Object_properties_are_read()
    {
        using var folder = new ContentFolder();
        // Scale is written both ways: one number for all axes on the post, and three numbers on
        // the flag. Rotation is given as Euler angles.
        folder.Write("Templates/Post.json", """
            {"name": "Post", "tag": "Marker", "layer": 8, "active": false,
             "position": [1, 2, 3], "rotation": [0, 45, 0], "scale": 2,
             "children": [{"name": "Flag", "scale": [1, 2, 3]}]}
            """);
        var post = Resources.Load("Templates/Post")!;

        Assert.Equal(("Post", "Marker", 8, false), (post.Name, post.Tag, post.Layer, post.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), post.Transform.LocalPosition);
        Assert.Equal(MathEx.Euler(0, 45, 0), post.Transform.LocalRotation);
        Assert.Equal(new Vector3(2), post.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), post.Transform.Find("Flag")!.LocalScale);
        Assert.True(post.IsTemplate);
    }

    [Fact]
    public void A_class_with_a_field_called_type_names_itself_with_dollar_type()
    {
        using var folder = new ContentFolder();
        // Here "type" is an ordinary field, so "$type" names the class and "$enabled" sets the
        // component's state. The object has no name of its own.
        folder.Write("Templates/Chest.json", """{"components": [{"$type": "Typed", "type": "Angry", "$enabled": false}]}""");
        var typed = Resources.Load<Typed>("Templates/Chest")!;
        Assert.Equal((Mood.Angry, false), (typed.type, typed.Enabled));
        // Without a written name the object is called after its file, so "Templates/Chest" gives
        // "Chest".
        Assert.Equal("Chest", typed.SceneObject.Name);
    }
}
