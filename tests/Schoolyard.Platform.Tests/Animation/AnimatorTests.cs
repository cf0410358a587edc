using System.Numerics;

namespace Schoolyard.Platform.Tests.Animation;

public class AnimatorTests
{
    private static readonly Vector3 End = new(1.1f, 2.3f, -0.7f);

    private static AnimationClip Slide(string path) =>
        AnimationClip.Of(AnimatedProperty.LocalPosition, path, false, new Keyframe(0, Vector3.Zero), new Keyframe(0.37f, new Vector3(0.5f, 1, 0)), new Keyframe(1.03f, End));

    [Theory]
    [InlineData(1f / 60f, null)]
    [InlineData(1f / 30f, null)]
    [InlineData(0.013f, null)]
    [InlineData(1f / 60f, "Rest")]
    public void LastKeyframe_LandsExactlyOnItsValue(float frameTime, string? next)
    {
        SceneObject? door = null;
        var scenes = new TestScenes().With(0, s =>
        {
            door = s.Create("Door");
            var animator = door.Add(new Animator()).State("Open", Slide(""), next);
            if (next is not null)
            {
                animator.State(next, AnimationClip.Empty());
            }
        });
        var engine = new Engine(scenes);
        engine.Start(0);
        var run = new HeadlessSession(engine, frameTime);

        run.Wait(1.5);

        Assert.Equal(End, door!.Transform.LocalPosition);
        Assert.Equal(next ?? "Open", door.Get<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void WorldPositionTrack_OnAChildOfATurnedScaledParent_LandsExactly()
    {
        SceneObject? arm = null;
        var run = new TestScenes().With(0, s =>
        {
            var body = s.Create("Body");
            body.Transform.Position = new Vector3(0.3f, 1.7f, -2.9f);
            body.Transform.LocalEulerAngles = new Vector3(10, 37, 5);
            body.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1.1f);
            arm = s.Create("Arm", body);
            body.Add(new Animator()).State("Reach", AnimationClip.Of(AnimatedProperty.WorldPosition, "Arm", false, new Keyframe(0, Vector3.Zero), new Keyframe(0.4f, End)));
        }).Start();

        run.Wait(1);

        Assert.Equal(End, arm!.Transform.Position);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Cap")]
    public void AnAnimatorWithARoot_MovesThatObjectsTree_AndLeavesItsOwnObjectAlone(string path)
    {
        SceneObject? thrower = null;
        SceneObject? marble = null;
        var run = new TestScenes().With(0, s =>
        {
            thrower = s.Create("Thrower");
            marble = s.Create("Marble");
            s.Create("Cap", marble);
            thrower.Add(new Animator { Root = marble }).State("Roll", Slide(path));
        }).Start();

        run.Wait(1.2);

        var moved = path.Length == 0 ? marble! : marble!.Transform.Find(path)!.Object;
        Assert.Equal(End, moved.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, thrower!.Transform.LocalPosition);
    }

    [Fact]
    public void ChildTrack_FollowsTheChildOfThatName_EvenWhenItIsReplaced()
    {
        SceneObject? root = null;
        var run = new TestScenes().With(0, s =>
        {
            root = s.Create("Gate");
            s.Create("Wing", s.Create("Frame", root));
            root.Add(new Animator()).State("Swing", Slide("Frame/Wing"));
        }).Start();
        run.Wait(1.2);
        var frame = root!.Transform.Find("Frame")!;
        Assert.Equal(End, frame.Find("Wing")!.LocalPosition);

        run.Engine.Remove(frame.Find("Wing")!.Object);
        var fresh = run.Engine.CreateObject("Wing", frame.Object);
        root.Get<Animator>()!.Play("Swing");
        run.Wait(1.2);

        Assert.Equal(End, fresh.Transform.LocalPosition);
    }

    [Fact]
    public void CopiedAnimator_DrivesTheCopysChildren_NotTheTemplates()
    {
        SceneObject? template = null;
        var run = new TestScenes().With(0, s =>
        {
            template = s.CreateTemplate("Flag");
            s.Create("Cloth", template);
            template.Add(new Animator()).State("Wave", Slide("Cloth"));
        }).Start();

        var first = run.Engine.Copy(template!, Vector3.Zero);
        run.Wait(1.2);
        var second = run.Engine.Copy(template!, Vector3.One);
        run.Frame();

        Assert.Equal(End, first.Transform.Find("Cloth")!.LocalPosition);
        Assert.NotEqual(End, second.Transform.Find("Cloth")!.LocalPosition);
        Assert.Equal(Vector3.Zero, template!.Transform.Find("Cloth")!.LocalPosition);
    }

    [Fact]
    public void Trigger_MovesToItsState_Once_AndSpeedScalesTime()
    {
        Animator? animator = null;
        var run = new TestScenes().With(0, s =>
        {
            animator = s.Create("Light").Add(new Animator())
                .State("Idle", AnimationClip.Empty())
                .State("Blink", Slide(""))
                .OnTrigger("go", "Idle", "Blink");
        }).Start();
        run.Frame();
        Assert.Equal("Idle", animator!.CurrentStateName);

        animator.Speed = 2;
        animator.SetTrigger("go");
        run.Wait(0.5);
        Assert.NotEqual(End, animator.Transform.LocalPosition);
        run.Wait(0.05);

        Assert.Equal("Blink", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("go"));
        Assert.Equal(End, animator.Transform.LocalPosition);
    }
}
