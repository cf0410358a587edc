using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>A button that opens a fixed web address.</summary>
public sealed class UrlButton : Behaviour
{
    private string url = "";

    /// <summary>The address to open (scene data).</summary>
    public string Url
    {
        init => url = value ?? "";
    }

    /// <summary>Records the button's design event, then opens the address.</summary>
    public void OpenURL()
    {
        NimbroAnalytics.NewDesignEvent("", "");
        Engine.Services.Get<IUrlOpener>().Open(url);
    }
}
