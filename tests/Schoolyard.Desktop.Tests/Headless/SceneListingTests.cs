/*
 * Checks the JSON that SceneListing writes for scene objects and for input elements, using the
 * small scene TinyGame starts. A test builds or looks up an object, then passes a write callback
 * to Parse, which runs it against a writer in memory and returns the row as a JsonElement. Several
 * assertions compare raw text, so key order and number format count as well as values.
 */
using System.Numerics;
using System.Text.Json;
using Schoolyard.Desktop.Headless;
using Schoolyard.Platform;
using Schoolyard.Platform.Tests.Scripting;

namespace Schoolyard.Desktop.Tests.Headless;

public class SceneListingTests
{
    [Fact]
    public void ObjectLine_GivesEveryPublicField_ReferencesByName_NumbersAsNumbers()
    {
        var s = TinyGame.Start();
        var holder = s.Engine.CreateObject("Holder");
        holder.Transform.Position = new Vector3(1, 2.5f, -3);
        var target = s.Engine.Find("Later")!;
        holder.Add(new Fields
        {
            count = 3,
            speed = 0.1f,
            name = "Bob",
            on = true,
            target = target,
            targets = [target, null],
            places = [target.Transform],
            offset = new Vector3(1, 2, 3),
            mode = FillMethod.Vertical,
            button = s.Engine.Find("Go")!.Get<Button>(),
            band = new Band { from = 0.25f, to = 0.5f },
        });

        var row = Parse(w => SceneListing.WriteObject(w, holder));

        Assert.Equal("Holder", row.GetProperty("name").GetString());
        Assert.Equal("[1,2.5,-3]", row.GetProperty("position").GetRawText());
        var b = Assert.Single(row.GetProperty("behaviours").EnumerateArray());
        Assert.Equal("Fields", b.GetProperty("type").GetString());
        // The raw text shows what a parsed value would hide: 0.1f is written as 0.1, not as its
        // widened double, and an unset reference stays as null instead of being left out. The
        // private field hidden must not appear.
        Assert.Equal(
            """{"count":3,"speed":0.1,"name":"Bob","on":true,"target":"Later","targets":["Later",null],"places":["Later"],"offset":[1,2,3],"mode":"Vertical","button":"Go","band":{"from":0.25,"to":0.5},"nothing":null}""",
            b.GetProperty("fields").GetRawText());
    }

    [Fact]
    public void ElementLines_NameKindAndBindings()
    {
        var s = TinyGame.Start();
        // ToDictionary throws on a repeated key, so the element names in the scene have to be
        // unique.
        var rows = s.Engine.Input.Elements().ToDictionary(e => e.Object.Name, e => Parse(w => SceneListing.WriteElement(w, e)));

        Assert.Equal(
            """{"name":"Go","path":"Canvas/Go","kind":"button","active":true,"interactable":true,"click":"Counter.Clicked","press":"Counter.Pressed","release":"Counter.Released","change":null,"key":"space","text":null}""",
            rows["Go"].GetRawText());
        Assert.False(rows["Hidden"].GetProperty("active").GetBoolean());
        Assert.False(rows["Locked"].GetProperty("interactable").GetBoolean());
        Assert.Equal(("toggle", "Counter.Changed"), (rows["Sound"].GetProperty("kind").GetString(), rows["Sound"].GetProperty("change").GetString()));
    }

    [Fact]
    public void ObjectLines_SayWhatALabelShowsNow_AndWhetherAToggleIsOn()
    {
        var s = TinyGame.Start();
        var label = s.Engine.CreateObject("Verdict").Add(new TextLabel { Text = "Oh no..." });
        var rich = s.Engine.CreateObject("Terms").Add(new RichText { Markup = "Read our <link=\"t\">Terms</link> now" });
        var toggle = s.Engine.Find("Sound")!.Get<Toggle>()!;
        // Text changes after the label was created, so finding "Time ran out" shows that the
        // listing reads the current value and not "Oh no...".
        label.Text = "Time ran out";
        toggle.Flip();
        string Of(SceneObject o) => Parse(w => SceneListing.WriteObject(w, o)).GetRawText();

        Assert.Contains("\"text\":\"Time ran out\"", Of(label.Object), StringComparison.Ordinal);
        Assert.Contains("\"text\":\"Read our Terms now\"", Of(rich.Object), StringComparison.Ordinal);
        // The expected value comes from the toggle after the flip, so the test doesn't depend on
        // how the scene first sets it.
        Assert.Contains($"\"on\":{(toggle.IsOn ? "true" : "false")}", Of(toggle.Object), StringComparison.Ordinal);
        // An object without a label has no text key at all, unlike an element row, which writes
        // "text":null.
        Assert.DoesNotContain("\"text\"", Of(s.Engine.Find("Later")!), StringComparison.Ordinal);
    }

    private static JsonElement Parse(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // Utf8JsonWriter holds output back until it is flushed or disposed, so this block must end
        // before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            write(w);
        }

        return JsonDocument.Parse(buffer.ToArray()).RootElement.Clone();
    }

    /// <summary>A behaviour with a field of every kind a scene sets.</summary>
    private sealed class Fields : Behaviour
    {
        /// <summary>
        /// The expected JSON in the first test spells out these public fields, so adding or
        /// renaming one means changing that string too.
        /// </summary>
        public int count;
        public float speed;
        public string? name;
        public bool on;
        public SceneObject? target;
        public SceneObject?[] targets = [];
        public List<Transform> places = [];
        public Vector3 offset;
        public FillMethod mode;
        public Button? button;
        public Band band;
        public SceneObject? nothing = null;
#pragma warning disable IDE0052, CS0414 // a private field, to show that --list leaves it out
        private int hidden = 7;
#pragma warning restore IDE0052, CS0414
    }

    private struct Band
    {
        public float from;
        public float to;
    }
}
