/*
 * Fixes the layout of the saved JSON and what loading makes of it. Saving writes the chosen fields
 * without whitespace. Loading first creates the object through its parameterless constructor and
 * then overwrites the fields that the text names, so a missing key keeps its default. The tests
 * look at fragments of the text, at loads from handwritten JSON, and at a full round trip that
 * joins the two.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Tests.Json.Fixtures;

namespace RoguePlanet.Engine.Tests.Json;

public class JsonFieldsLayoutTests
{
    [Fact]
    public void Writes_saved_fields_compactly_in_declaration_order_base_class_first()
    {
        var text = JsonFields.Serialize(new SmallRecord());

        // Not written: static, plain private, [NonSerialized], delegate and event fields, properties.
        Assert.Equal("""{"id":"a","level":3,"weight":1.15,"ratio":0.1}""", text);
    }

    [Fact]
    public void Reads_a_marked_private_field_and_leaves_unsaved_fields_to_the_constructor()
    {
        // The keys hidden, scratch and callback match fields that are not saved, so they are
        // passed over like unknown keys and the constructor's 7, 9 and delegate remain.
        var loaded = JsonFields.Deserialize<SmallRecord>("""{"id":"b","level":4,"weight":2.5,"hidden":100,"scratch":100,"callback":null}""");

        Assert.Equal("b", loaded.id);
        Assert.Equal(4, loaded.level);
        Assert.Equal(2.5f, loaded.Weight);
        Assert.Equal(7, loaded.Hidden);
        Assert.Equal(9, loaded.scratch);
        Assert.NotNull(loaded.callback);
    }

    [Fact]
    public void Writes_a_struct_as_an_object_and_an_asset_as_its_reference_record()
    {
        var icon = new Sprite("coin");
        var record = new SaveRecord { tint = new Color(1f, 0.5f, 0f, 1f), icon = icon };

        var text = JsonFields.Serialize(record);

        Assert.Contains("\"tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1}", text, StringComparison.Ordinal);
        // The id is read from the sprite, since it belongs to that instance. Doubled braces stand
        // for single ones in an interpolated string.
        Assert.Contains($"\"icon\":{{\"instanceID\":{icon.InstanceId}}}", text, StringComparison.Ordinal);
        Assert.Contains("\"spare\":null", text, StringComparison.Ordinal);
        // A missing asset is still written as a record, with id 0, while a missing plain object
        // such as spare is written as null.
        Assert.Contains(
            "\"icon\":{\"instanceID\":0}",
            JsonFields.Serialize(new SaveRecord()),
            StringComparison.Ordinal);
    }

    [Fact]
    public void Round_trips_every_kind_of_saved_field()
    {
        var record = new SaveRecord
        {
            parts =
            [
                new Part { id = "mine", level = 2, weight = 0.3f, color = new Color(0.2f, 0.4f, 0.6f, 0.8f) },
                new Part { id = "Ферма \"№1\"\n", level = int.MaxValue, weight = -7.25f },
            ],
            f = 1.15f,
            d = 26090000000.123,
            l = long.MinValue,
            i = -5,
            tier = Tier.Gold,
            b = true,
            s = "text with \\ and \t",
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            icon = new Sprite("ship"),
            counts = [1, 2, 3],
            spare = new Part { id = "spare" },
        };

        var loaded = JsonFields.Deserialize<SaveRecord>(JsonFields.Serialize(record));

        Assert.Equal(2, loaded.parts.Count);
        // Part is a class without value equality, so the lists cannot be compared whole and each
        // field is checked in turn. The second part's id carries Cyrillic letters, quotes and a
        // newline to exercise escaping.
        for (var n = 0; n < 2; n++)
        {
            Assert.Equal(record.parts[n].id, loaded.parts[n].id);
            Assert.Equal(record.parts[n].level, loaded.parts[n].level);
            Assert.Equal(record.parts[n].weight, loaded.parts[n].weight);
            Assert.Equal(record.parts[n].color, loaded.parts[n].color);
        }

        // Compared without a tolerance: the written digits must lead back to exactly the same
        // number.
        Assert.Equal(record.f, loaded.f);
        Assert.Equal(record.d, loaded.d);
        Assert.Equal(record.l, loaded.l);
        Assert.Equal(record.i, loaded.i);
        Assert.Equal(Tier.Gold, loaded.tier);
        Assert.True(loaded.b, "the bool should load as true");
        Assert.Equal(record.s, loaded.s);
        Assert.Equal(record.tint, loaded.tint);
        // A sprite was saved, but only as its instance id, and loading does not turn that record
        // back into an asset.
        Assert.Null(loaded.icon);
        // Arrays are compared element by element here, so a new array with the same numbers
        // passes.
        Assert.Equal(record.counts, loaded.counts);
        Assert.Equal("spare", loaded.spare?.id);
    }

    [Fact]
    public void Writes_an_enum_as_its_integer_and_reads_undefined_values_too()
    {
        Assert.Contains("\"tier\":6", JsonFields.Serialize(new SaveRecord { tier = Tier.Gold }), StringComparison.Ordinal);
        // No member of Tier has the value 99, yet it loads unchanged, so values are not checked
        // against the defined names.
        Assert.Equal((Tier)99, JsonFields.Deserialize<SaveRecord>("""{"tier":99}""").tier);
    }

    [Fact]
    public void A_null_string_is_written_empty_and_loads_empty()
    {
        // Null and empty strings become the same text, so the difference is lost on saving.
        var text = JsonFields.Serialize(new SaveRecord { s = null! });

        Assert.Contains("\"s\":\"\"", text, StringComparison.Ordinal);
        Assert.Equal(string.Empty, JsonFields.Deserialize<SaveRecord>(text).s);
        // An explicit null replaces the constructor's "ctor" with an empty string, whereas a
        // missing key would have kept it.
        Assert.Equal(string.Empty, JsonFields.Deserialize<SaveRecord>("""{"s":null}""").s);
    }

    [Fact]
    public void A_null_list_is_written_as_null_and_loads_as_null()
    {
        // Unlike strings, lists and arrays keep null apart from empty: the key is written as null,
        // and loading it replaces the empty list that the field initializer had set.
        var text = JsonFields.Serialize(new SaveRecord { parts = null!, counts = null! });

        Assert.Contains("\"parts\":null", text, StringComparison.Ordinal);
        var loaded = JsonFields.Deserialize<SaveRecord>(text);
        Assert.Null(loaded.parts);
        Assert.Null(loaded.counts);
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_missing_keys_keep_the_constructor_value()
    {
        // The unknown "later" holds nested objects and arrays, which must be skipped as a whole
        // for reading to resume at "i".
        var loaded = JsonFields.Deserialize<SaveRecord>("""{"later":{"x":[1,{"y":2}]},"i":5,"old":"z"}""");

        Assert.Equal(5, loaded.i);
        Assert.Equal("ctor", loaded.s);
        Assert.Empty(loaded.parts);
    }

    [Fact]
    public void Creates_the_object_through_a_non_public_parameterless_constructor()
    {
        // The empty object sets nothing, so 42 and the flag can only come from the constructor; an
        // instance made without running it would hold 0 and false.
        var loaded = JsonFields.Deserialize<HiddenConstructorRecord>("{}");

        Assert.True(loaded.Constructed, "the private constructor should have run");
        Assert.Equal(42, loaded.value);
        // The constructor runs first and the text is applied after it, so 3 replaces 42.
        Assert.Equal(3, JsonFields.Deserialize<HiddenConstructorRecord>("""{"value":3}""").value);
    }

    [Fact]
    public void The_non_generic_form_gives_an_object_of_the_asked_type()
    {
        Type asked = typeof(Part);

        var loaded = JsonFields.Deserialize("""{"id":"x","level":1}""", asked);

        // IsType demands exactly Part and rejects other types, which also makes the cast to reach
        // id unnecessary.
        Assert.Equal("x", Assert.IsType<Part>(loaded).id);
    }
}
