using System.Reflection;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// Fields of a library's internals found by reflection, each of the type it is read as. A field
/// renamed or retyped by a later version of the library is noted rather than thrown over, and
/// <see cref="ReportMissingOnce"/> logs the whole list as one warning the first time it is asked.
/// </summary>
internal sealed class InternalFields(string library, string consequence)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private readonly List<string> _missing = [];
    private int _reported;

    /// <summary>"Type.field" of each field looked for and not found as the type it was asked as.</summary>
    public IReadOnlyList<string> Missing => _missing;

    /// <summary>The instance field <paramref name="name"/> of <paramref name="owner"/> when it holds a <paramref name="type"/>; null otherwise.</summary>
    public FieldInfo? Find(Type owner, string name, Type type)
    {
        var field = owner.GetField(name, Instance);
        if (field is not null && field.FieldType == type)
        {
            return field;
        }

        _missing.Add(owner.Name + "." + name);
        return null;
    }

    /// <summary>Logs the missing fields as one warning, the first time only; false when nothing was logged.</summary>
    public bool ReportMissingOnce()
    {
        if (_missing.Count == 0 || Interlocked.Exchange(ref _reported, 1) != 0)
        {
            return false;
        }

        Log.Warning($"{library} has no {string.Join(", ", _missing)} (a newer version?): {consequence}.");
        return true;
    }
}
