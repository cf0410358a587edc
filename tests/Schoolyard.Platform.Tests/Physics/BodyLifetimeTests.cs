using System.Numerics;

namespace Schoolyard.Platform.Tests.Physics;

public class BodyLifetimeTests
{
    [Fact]
    public void CopyOfATemplate_GetsItsOwnBody_TheTemplateNone()
    {
        var journal = new List<string>();
        SceneObject? template = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            template = s.CreateTemplate("Figure");
            template.Tag = "Player";
            template.Add(new BoxCollider());
            template.Add(new RigidBody { Mass = 70, Velocity = new Vector3(0, 0, 1) });
        }).Start();
        run.Wait(0.1);
        Assert.Equal(1, run.Engine.Physics.BodyCount);

        var a = run.Engine.Copy(template!, new Vector3(-2, 2, 0));
        var b = run.Engine.Copy(template!, new Vector3(2, 2, 0));
        run.Wait(2);

        Assert.Equal(3, run.Engine.Physics.BodyCount);
        Assert.Equal(["Ground+Player", "Ground+Player"], journal);
        Assert.Equal(0.5f, a.Transform.Position.Y, 1);
        Assert.Equal(0.5f, b.Transform.Position.Y, 1);
        Assert.True(a.Transform.Position.Z > 0.3f, "each copy keeps the template's starting velocity");
        Assert.Equal(Vector3.Zero, template!.Transform.Position);
    }

    [Fact]
    public void SceneLoad_TakesTheOldBodiesOut_AndTellsKeptObjectsTheEnd()
    {
        var journal = new List<string>();
        var scenes = new TestScenes()
            .With(0, s =>
            {
                PhysicsScenes.Ground(s);
                var keeper = PhysicsScenes.Box(s, "Kept", new Vector3(0, 1, 0), journal);
                s.Engine.Keep(keeper);
            })
            .With(1, s =>
            {
                var floor = PhysicsScenes.Ground(s);
                floor.Tag = "Floor";
                floor.Transform.Position = new Vector3(0, -3.5f, 0);
            });
        var run = scenes.Start();
        run.Wait(2);
        Assert.Equal(["Kept+Ground"], journal);

        run.Engine.LoadScene(1);
        run.Frame();
        run.Wait(2);

        Assert.Equal(["Kept+Ground", "Kept-Ground", "Kept+Floor"], journal);
        Assert.Equal(2, run.Engine.Physics.BodyCount);
        Assert.Equal(-2.5f, run.Engine.Find("Kept")!.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("center")]
    public void ColliderChanged_AtRunTime_RebuildsTheBody_WithoutANewBegin(string change)
    {
        var journal = new List<string>();
        SceneObject? box = null;
        var run = new TestScenes().With(0, s =>
        {
            PhysicsScenes.Ground(s, journal);
            box = PhysicsScenes.Box(s, "Box", new Vector3(0, 1, 0));
        }).Start();
        run.Wait(2);

        switch (change)
        {
            case "size": box!.Get<BoxCollider>()!.Size = new Vector3(1, 3, 1); break;
            case "scale": box!.Transform.LocalScale = new Vector3(1, 3, 1); break;
            default: box!.Get<BoxCollider>()!.Center = new Vector3(0, 0, 0.5f); break;
        }

        run.Wait(2);

        Assert.Equal(["Ground+Player"], journal);
        Assert.Equal(change == "center" ? 0.5f : 1.5f, box.Transform.Position.Y, 1);
    }
}
