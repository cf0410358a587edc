using System.Numerics;

namespace Schoolyard.Platform.Tests.Core;

public class CopyTests
{
    /// <summary>Holds references of every shape a scene gives a behaviour.</summary>
    private sealed class Holder : Behaviour
    {
#pragma warning disable CA1051, CA1002 // Public fields as scenes set them.
        public SceneObject? Outside;
        public Transform? Arm;
        public SceneObject[] Parts = [];
        public List<SceneObject> Spares = [];
#pragma warning restore CA1051, CA1002

        public int Pressed { get; private set; }

        public void Press() => Pressed++;
    }

    [Fact]
    public void Copy_KeepsReferencesToOtherObjects_AndRemapsItsOwn()
    {
        SceneObject? outside = null;
        SceneObject? template = null;
        var run = new TestScenes().With(0, s =>
        {
            outside = s.Create("Goal");
            template = s.CreateTemplate("Figure");
            var arm = s.Create("Arm", template);
            var hat = s.Create("Hat", template);
            var holder = template.Add(new Holder { Outside = outside, Arm = arm.Transform, Parts = [arm, outside], Spares = [hat] });
            hat.Add(new Button { OnClick = Bind.To(holder, nameof(Holder.Press)) });
            s.Create("Events").Add(new InputDispatcher());
        }).Start();

        var copy = run.Engine.Copy(template!, new Vector3(1, 2, 3));
        run.Frame();

        var h = copy.Get<Holder>()!;
        var arm = copy.Transform.Find("Arm")!;
        var hat = copy.Transform.Find("Hat")!.Object;
        Assert.Same(outside, h.Outside);
        Assert.Same(arm, h.Arm);
        Assert.Equal([arm.Object, outside!], h.Parts);
        Assert.Equal([hat], h.Spares);
        Assert.NotSame(template!.Get<Holder>()!.Spares, h.Spares);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);

        Assert.Same(h, hat.Get<Button>()!.OnClick!.Target);
    }
}
