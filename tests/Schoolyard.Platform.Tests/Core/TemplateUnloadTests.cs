/*
 * Checks that unloading a scene also unregisters the components of its templates, both an Animator
 * on the template itself and a Camera on an object created under it.
 */
namespace Schoolyard.Platform.Tests.Core;

public class TemplateUnloadTests
{
    [Fact]
    public void ASceneUnload_TakesItsTemplates_AndTheirRegisteredComponents()
    {
        var scenes = new TestScenes()
            .With(0, s =>
            {
                var t = s.CreateTemplate("Figure");
                t.Add(new Animator());
                s.Create("Eye", t).Add(new Camera());
            })
            .With(1, _ => { });
        var run = scenes.Start();
        Assert.Single(run.Engine.Animation.All);

        run.Engine.LoadScene(1);
        run.Frame();

        Assert.Empty(run.Engine.Animation.All);
        Assert.Empty(run.Engine.Cameras.All);
    }
}
