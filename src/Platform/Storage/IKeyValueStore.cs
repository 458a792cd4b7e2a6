namespace Platform.Storage;

/// <summary>
/// The key-value store the game keeps its progress and flags in. Values are typed: an integer key
/// read as text (or a value that could not be read back) is not found by the typed getters, while
/// <see cref="HasKey"/> still reports it, so callers can tell a missing key from a damaged one.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>True with the value when the key holds an integer.</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>True with the value when the key holds a real number.</summary>
    bool TryGetFloat(string key, out float value);

    /// <summary>True with the value when the key holds a text.</summary>
    bool TryGetString(string key, out string value);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes every change since the last save; false (logged) when it could not, and the changes stay pending.</summary>
    bool Save();

    /// <summary>True when this store saves nothing for the whole run (another copy owns its file, or it has no folder).</summary>
    bool RefusesSaves { get; }

    /// <summary>
    /// Keeps a copy of the stored save as it stands, under a name that says <paramref name="why"/>, before
    /// values that could not be read are written over; the copy's name, or null when none could be made.
    /// </summary>
    string? KeepCopyAside(string why);
}
