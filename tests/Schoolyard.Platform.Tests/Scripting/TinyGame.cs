using System.Numerics;

namespace Schoolyard.Platform.Tests.Scripting;

/// <summary>
/// A two-scene game made for script tests: scene 0 has a button "Go" (space presses it), a hidden
/// button, a locked one, a toggle "Sound", a rich text "Terms" with two links, and an object "Later" that turns on after half a second;
/// scene 1 has a button but no input event dispatcher.
/// </summary>
public sealed class TinyGame : ISceneCatalogue
{
    public bool TryBuild(int index, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        switch (index)
        {
            case 0:
                var canvas = Canvas(scene, withDispatcher: true);
                var later = scene.Create("Later", active: false);
                var counter = scene.Create("Counter").Add(new Counter { later = later });
                Button(scene, canvas, "Go", new Vector2(0, 0), counter, Key.Space);
                Button(scene, canvas, "Hidden", new Vector2(0, 300), counter, Key.None).Object.SetActive(false);
                Button(scene, canvas, "Locked", new Vector2(0, -300), counter, Key.None).Interactable = false;
                var sound = scene.Create("Sound", canvas);
                sound.Transform.LocalPosition = new Vector3(0, 600, 0);
                sound.Add(new UiRect { Size = new Vector2(200, 100), Anchor = new Vector2(0.5f, 0.5f) });
                sound.Add(new Toggle { OnChange = Bind.To(counter, nameof(Counter.Changed)) });
                var terms = scene.Create("Terms", canvas);
                terms.Transform.LocalPosition = new Vector3(0, -600, 0);
                terms.Add(new UiRect { Size = new Vector2(1000, 100), Anchor = new Vector2(0.5f, 0.5f) });
                terms.Add(new RichText { Markup = "Read the <link=\"terms\">terms</link> or <link=\"privacy\">privacy</link>", OnLink = Bind.To(counter, nameof(Counter.Linked)) });
                return true;
            case 1:
                var quiet = Canvas(scene, withDispatcher: false);
                Button(scene, quiet, "Go", default, scene.Create("Counter").Add(new Counter()), Key.None);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A session on scene 0 at 60 frames a second.</summary>
    public static HeadlessSession Start(int scene = 0)
    {
        var engine = new Engine(new TinyGame(), new EngineOptions { Seed = 1 });
        engine.Start(scene);
        return new HeadlessSession(engine);
    }

    private static SceneObject Canvas(Scene scene, bool withDispatcher)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        if (withDispatcher)
        {
            scene.Create("EventSystem").Add(new InputDispatcher());
        }

        return canvas;
    }

    private static Button Button(Scene scene, SceneObject canvas, string name, Vector2 at, Counter counter, Key key)
    {
        var o = scene.Create(name, canvas);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add(new UiRect { Size = new Vector2(300, 120), Anchor = new Vector2(0.5f, 0.5f) });
        return o.Add(new Button
        {
            OnPress = Bind.To(counter, nameof(Counter.Pressed)),
            OnRelease = Bind.To(counter, nameof(Counter.Released)),
            OnClick = Bind.To(counter, nameof(Counter.Clicked)),
            Key = key,
        });
    }
}

/// <summary>Counts what the interface did to it; turns "Later" on after half a second.</summary>
public sealed class Counter : Behaviour
{
    public int presses, releases, clicks;
    public bool sound;
    public string? link;
    public SceneObject? later;

    public void Pressed() => presses++;

    public void Released() => releases++;

    public void Clicked() => clicks++;

    public void Changed(bool on) => sound = on;

    public void Linked(string id) => link = id;

    protected override void Started() => StartSequence(ShowLater());

    private IEnumerator<float> ShowLater()
    {
        yield return 0.5f;
        later?.SetActive(true);
    }
}
