using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Characters;

/// <summary>
/// The chosen character as the store holds it ("SelectedCharacter"), for everything that shows the
/// player's figure. Only pages that have a character are ever stored; a value that names none (a damaged
/// or hand-edited store) is logged and character 0 plays, so a stage never lacks its figure.
/// </summary>
public static class StoredCharacter
{
    public const string Key = PrefKeys.SelectedCharacter;

    /// <summary>The stored character when it is one of <paramref name="count"/> characters, else 0 with a log line.</summary>
    public static int Read(Engine engine, int count, string key = Key)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = engine.Store.GetInt(key, 0);
        if (stored >= 0 && stored < count)
        {
            return stored;
        }

        engine.Log.Write($"{key} {stored} names no character; character 0 plays");
        return 0;
    }
}
