namespace Schoolyard.Game.Catalogue;

/// <summary>
/// Where a stage's scene gets its recorder (the object carrying <c>SaveScene</c>, which records the stage
/// as the one last entered): the object's name, and whether it comes before the stage's own content or
/// after it. The catalogue adds it when it builds the scene, so no builder has to remember it; the order
/// is the order of the scene's objects in a listing and of their created calls.
/// </summary>
public sealed record StageRecorder(string ObjectName, bool AfterContent)
{
    /// <summary>The recorder named <paramref name="objectName"/>, made before the stage's content.</summary>
    public static StageRecorder First(string objectName = "Recorder") => new(objectName, AfterContent: false);

    /// <summary>The recorder named <paramref name="objectName"/>, made after the stage's content.</summary>
    public static StageRecorder Last(string objectName = "Recorder") => new(objectName, AfterContent: true);
}
