/*
 * Checks how a skeleton's JSON text is read: a good one into linked bones, slots, skins and
 * animations, a faulty one into an error that says where the fault lies. The good data come from
 * SkeletonFixture, and the faulty texts stand in the rows of a theory beside the words their error
 * must contain. Each faulty text goes through both Parse, which throws, and TryParse, which
 * returns false, and the two must report the same message.
 */
using Platform.Mathematics;
using Platform.Skeleton;

namespace Platform.Tests.Skeleton;

public class SkeletonDataTests
{
    [Fact]
    public void A_good_file_reads_bones_slots_skins_and_animations()
    {
        var d = SkeletonFixture.Data();
        Assert.Equal("kid.json", d.Name);
        // Bones keep an order with parents ahead of children, which the faulty rows below show to
        // be required.
        Assert.Equal(["root", "body", "arm"], d.Bones.Select(b => b.Name));
        // The parent is the very bone object in the list, not a copy or a name to look up.
        Assert.Same(d.FindBone("body"), d.FindBone("arm")!.Parent);
        Assert.Equal(90f, d.FindBone("arm")!.Rotation);
        Assert.Equal(40f, d.FindBone("arm")!.Length);
        Assert.Equal(["body", "arm", "hat"], d.Slots.Select(s => s.Name));
        // The alpha is a byte scaled to the range 0 to 1, so 128 becomes about 0.502. The
        // comparison is exact, so dividing by 256 would fail.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), d.FindSlot("arm")!.Color);
        // The slot starts with no attachment; an animation key has to name one.
        Assert.Null(d.FindSlot("hat")!.AttachmentName);
        Assert.Equal(["default", "party"], d.Skins.Select(s => s.Name));
        // Attachments are found by slot index and name. Index 1 is the arm in the slot order
        // checked above.
        var arm = d.DefaultSkin.Get(1, "arm")!;
        Assert.Equal("kid/arm", arm.Picture);
        // The picture starts at the bone's origin and runs its length of 40, with its height of 10
        // split evenly from -5 to 5.
        Assert.Equal(new Rect(0, -5, 40, 10), arm.Rect);
        // Counted over both skins: body and arm in the default one, and arm and hat in party.
        Assert.Equal(4, d.AttachmentCount);
        Assert.Equal(1f, d.FindAnimation("Wave")!.Duration);
        // Without a duration, an animation lasts until its last key.
        Assert.Equal(1.2f, d.FindAnimation("Jump")!.Duration);
        // Names are matched by case, and a miss gives null.
        Assert.Null(d.FindAnimation("wave"));
    }

    [Fact]
    public void Event_times_are_listed_all_or_by_name()
    {
        var wave = SkeletonFixture.Data().FindAnimation("Wave")!;
        // All events come in time order. Asking for "step" leaves out the one at 1.0, and an
        // unknown name gives an empty list, not null.
        Assert.Equal([0.3f, 0.8f, 1.0f], wave.EventTimes());
        Assert.Equal([0.3f, 0.8f], wave.EventTimes("step"));
        Assert.Empty(wave.EventTimes("nope"));
    }

    /// <summary>
    /// Each row holds one fault, so the expected words can't come from another. Definition order
    /// counts: in the second row the parent exists, but only after its child, and is refused.
    /// Unnamed items and keys are counted from 1, so "key #2" is the second key, whose 0.5 follows
    /// a 1. A misspelt field such as 'rotaton' is an error and is not skipped.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" } ] }""", "bone 'a': parent bone 'b' is not defined before it")]
    [InlineData("""{ "bones": [ { "name": "b", "parent": "a" }, { "name": "a" } ] }""", "bone 'b': parent bone 'a' is not defined before it")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "ten" } ] }""", "bone 'a': 'x' is not a number (\"ten\")")]
    [InlineData("""{ "bones": [ { "name": "a", "rotaton": 5 } ] }""", "bone 'a': unknown field 'rotaton'")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "a" } ] }""", "bone 'a' is defined twice")]
    [InlineData("""{ "bones": [ { "x": 1 } ] }""", "bone #1: 'name' is missing")]
    [InlineData("""{ "bones": [] }""", "'bones' is empty")]
    [InlineData("""{ "slots": [] }""", "'bones' is missing")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "z" } ] }""", "slot 's': bone 'z' is not defined")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "attachment": "pic" } ] }""", "slot 's': setup attachment 'pic' is in no skin")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "pink-ish" } ] }""", "slot 's': 'color' is not a colour")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": { "default": { "s": { "p": {} } } } }""", "skin 'default': slot 's' is not defined")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "s": { "p": { "pivot": 0.5 } } } } }""", "skin 'default', slot 's', attachment 'p': 'pivot' is not a pair of numbers")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "s": { "p": { "width": -3 } } } } }""", "attachment 'p': 'width' is negative")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "bones": { "leg": { "rotate": [ { "value": 1 } ] } } } } }""", "animation 'Go': bone 'leg' is not defined")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "slots": { "s": { "attachment": [] } } } } }""", "animation 'Go': slot 's' is not defined")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "bones": { "a": { "rotate": [ { "time": 1 }, { "time": 0.5 } ] } } } } }""", "animation 'Go', bone 'a', 'rotate', key #2: time 0.5 comes before the previous key's 1")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "bones": { "a": { "rotate": [ { "curve": "bezier" } ] } } } } }""", "curve 'bezier' is neither")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "bones": { "a": { "rotate": [] } } } } }""", "animation 'Go', bone 'a', 'rotate' has no keys")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "animations": { "Go": { "slots": { "s": { "attachment": [ { "name": "ghost" } ] } } } } }""", "attachment 'ghost' is in no skin for slot 's'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Go": { "events": [ { "time": 0.2 } ] } } }""", "animation 'Go', event #1: 'name' is missing")]
    [InlineData("""{ "bones": [ { "name": "a" } ] """, "not valid JSON")]
    [InlineData("""[1, 2]""", "the top level is not an object")]
    public void A_faulty_file_is_refused_with_its_name_and_the_fault(string json, string fault)
    {
        // Assert.Throws accepts this exact type only, so even text that is not valid JSON must
        // surface as a SkeletonDataException and not as the JSON reader's own exception.
        var e = Assert.Throws<SkeletonDataException>(() => SkeletonData.Parse(json, "broken.json"));
        Assert.StartsWith("Skeleton file 'broken.json': ", e.Message);
        // Only a part is compared, which lets a row leave out the path before the fault or the
        // detail after it.
        Assert.Contains(fault, e.Message);

        // The same fault must come back here as a result: no exception, no half-read data, and the
        // full message with the file name.
        Assert.False(SkeletonData.TryParse(json, "broken.json", out var data, out var error));
        Assert.Null(data);
        Assert.Equal(e.Message, error);
    }
}
