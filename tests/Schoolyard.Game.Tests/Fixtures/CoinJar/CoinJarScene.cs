using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>The coin jar's scene: a camera, a floor and the coin button (the catalogue adds the recorder).</summary>
public sealed class CoinJarScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneBlocks.Camera(scene, "JarCamera", new Vector3(0, 4, -6), Vector3.Zero);
        SceneBlocks.Block(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), Palette.Grass);
        var jar = scene.Create("Jar").Add(new CoinJar());
        var canvas = SceneBlocks.Canvas(scene);
        var coin = SceneBlocks.Button(scene, "CoinButton", canvas, new Vector2(0, -600), new Vector2(600, 200), "COIN [main]");
        coin.OnClick = Bind.To(jar, nameof(CoinJar.Tap));
    }
}
