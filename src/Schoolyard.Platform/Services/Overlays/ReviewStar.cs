namespace Schoolyard.Platform;

/// <summary>One star of the "rate us" dialog: a tap lights the stars up to this one.</summary>
public sealed class ReviewStar : Behaviour
{
    public ReviewPrompt? Prompt;

    /// <summary>This star's place, 1 to 5: the rating a tap on it gives.</summary>
    public int Count;

    /// <summary>Lights the stars up to this one.</summary>
    public void Tap() => Prompt?.Light(Count);
}
