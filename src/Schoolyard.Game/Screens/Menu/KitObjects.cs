using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Menu;

/// <summary>The kit's bootstrap objects of the menu scene: kept across loads, made before any stage can ask for an ad.</summary>
public static class KitObjects
{
    /// <summary>Adds the kit's object with its bootstrap, ad host and analytics host; the first of each stays for the whole run.</summary>
    public static SceneObject Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var kit = scene.Create("NimbroKit");
        kit.Add(new NimbroManager());
        kit.Add(new NimbroAds());
        kit.Add(new NimbroAnalytics());
        kit.Add(new NimbroAppTrackingTransparency());
        kit.Add(new NimbroSocial());
        return kit;
    }
}
