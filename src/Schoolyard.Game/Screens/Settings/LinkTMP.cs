using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>A rich text line whose links open in the browser when tapped.</summary>
public sealed class LinkTMP : Behaviour
{
    private RichText? textMessage;

    /// <summary>The label whose links are tapped (scene data).</summary>
    public RichText? TextMessage
    {
        init => textMessage = value;
    }

    /// <summary>
    /// A tap on the label: the interface has found the link region under the pointer and hands over its
    /// id. A tap between links never gets here; a link with an empty id opens nothing.
    /// </summary>
    public void OnPointerClick(string linkId)
    {
        if (textMessage is null || string.IsNullOrEmpty(linkId))
        {
            return;
        }

        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Open link {0}", linkId));
        Engine.Services.Get<IUrlOpener>().Open("http://" + linkId);
    }
}
