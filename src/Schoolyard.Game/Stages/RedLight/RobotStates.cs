namespace Schoolyard.Game.Stages.RedLight;

/// <summary>The doll's two phases: counting with its back to the field, inspecting it.</summary>
public enum RobotStates
{
    Counting = 0,
    Inspecting = 1,
}
