namespace Schoolyard.Game.Autoplay.Models;

/// <summary>A way of playing, for measuring how fair the stages are: asked once before every frame what to do.</summary>
public interface IPlayerModel
{
    /// <summary>Decides this frame's presses and releases; they reach the game in the frame's input step.</summary>
    void Act();
}
